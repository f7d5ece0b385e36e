namespace RotorCity.Desktop.Tests;

/// <summary>Tests that draw the real window take turns: several software-drawn windows at once slow each other's frames.</summary>
[CollectionDefinition(Name)]
public sealed class WindowCollection
{
    public const string Name = "Real window";
}
