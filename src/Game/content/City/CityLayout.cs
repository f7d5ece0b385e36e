namespace RotorCity.Game.Content.City;

/// <summary>
/// The map of the city, about 600 m square around the origin: six avenues (along z) and six streets (along x)
/// 90 m apart, and the 7 x 7 blocks between them, each given a district in <see cref="Districts"/>.
/// </summary>
internal static class CityLayout
{
    /// <summary>Half the width of the walled city, in metres.</summary>
    public const float HalfSize = 300f;

    /// <summary>The inner face of the boundary wall.</summary>
    public const float WallInner = 292f;

    /// <summary>Half the width of a road: two lanes of 3.5 m each way.</summary>
    public const float RoadHalfWidth = 7f;

    /// <summary>The width of the pavement on each side of a road.</summary>
    public const float PavementWidth = 4f;

    /// <summary>The height of the pavement's top above the road.</summary>
    public const float PavementHeight = 0.15f;

    /// <summary>The centre lines of the roads, the same for avenues (x) and streets (z).</summary>
    public static readonly float[] RoadLines = [-225f, -135f, -45f, 45f, 135f, 225f];

    /// <summary>
    /// The district of every block, north (+z) at the top, west (-x) on the left:
    /// T tower downtown, B mid-rise, O low shops and houses, P park, H helipad, L police yard, I industrial zone, C a walled
    /// compound whose buildings come with the level that plays there.
    /// </summary>
    public static readonly string[] Districts =
    [
        "OOBBIII",
        "OBBTBII",
        "BBTTTBI",
        "HBTPTBB",
        "BBTTTBO",
        "OLBTCOO",
        "OOOBBOO",
    ];

    /// <summary>The number of blocks along each side.</summary>
    public static int BlocksPerSide => RoadLines.Length + 1;

    /// <summary>The district of block (<paramref name="column"/>, <paramref name="row"/>), row 0 the southmost.</summary>
    public static char DistrictOf(int column, int row) => Districts[BlocksPerSide - 1 - row][column];

    /// <summary>The low and high edges of block <paramref name="index"/> along one axis, inside its pavements.</summary>
    public static (float Min, float Max) BlockSpan(int index)
    {
        float edge = RoadHalfWidth + PavementWidth;
        float min = index == 0 ? -WallInner : RoadLines[index - 1] + edge;
        float max = index == RoadLines.Length ? WallInner : RoadLines[index] - edge;
        return (min, max);
    }
}
