using RotorCity.Platform.Core;
using RotorCity.Platform.Ui;

namespace RotorCity.Game.Frontend;

/// <summary>Names the price in the buy dialog whenever it opens: the dialog covers the showroom's own price label.</summary>
public sealed class BuyDialogPrice : Component
{
    /// <summary>The showroom's price label.</summary>
    public Text? Price;

    /// <summary>The dialog's line that names it.</summary>
    public Text? Line;

    /// <inheritdoc/>
    protected override void OnEnabled()
    {
        if (Price is not null && Line is not null) Line.Content = "It is yours for " + Price.Content + ",\nready to fly in every mission.";
    }
}
