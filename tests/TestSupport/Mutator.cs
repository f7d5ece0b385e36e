using System.Text;

namespace RotorCity.TestSupport;

/// <summary>
/// A seeded maker of hostile inputs: damaged copies of a good file (flipped bits, cuts, repeats, stray JSON tokens and
/// values of the wrong type) and odd strings. The same seed always gives the same cases, so a failure can be replayed.
/// </summary>
public sealed class Mutator(int seed)
{
    private static readonly string[] Tokens =
    [
        "null", "true", "false", "0", "-1", "2147483647", "2147483648", "-2147483649", "1e999", "-0.0", "NaN", "0x10",
        "\"\"", "\"\\ud800\"", "\"\\u0000\"", "\"a\\nb\"", "\"\\u202e\"", "{", "}", "[", "]", ",", ":", "\"", "\\", "/*", "*/", "//",
        "[[[[[[[[[[[[[[[[[[[[", "{\"a\":{\"b\":{\"c\":{\"d\":{}}}}}", "\"https://evil.example/\"", "\"https://store.rotorcity.example:8443/\"",
        "\u00ff", "\u2028", "\ufeff", "😀",
    ];

    private readonly Random _random = new(seed);

    /// <summary>A random whole number from <paramref name="min"/> up to but not including <paramref name="max"/>.</summary>
    public int Next(int min, int max) => _random.Next(min, max);

    /// <summary>One of <paramref name="choices"/>.</summary>
    public T Pick<T>(IReadOnlyList<T> choices) => choices[_random.Next(choices.Count)];

    /// <summary>A damaged copy of <paramref name="good"/>: one to three changes, of every kind a disk or a hostile hand makes.</summary>
    public byte[] Damage(byte[] good)
    {
        var bytes = new List<byte>(good);
        int changes = _random.Next(1, 4);
        for (int c = 0; c < changes; c++)
        {
            int at = bytes.Count == 0 ? 0 : _random.Next(bytes.Count);
            switch (_random.Next(7))
            {
                case 0 when bytes.Count > 0:
                    bytes[at] ^= (byte)(1 << _random.Next(8));
                    break;
                case 1 when bytes.Count > 0:
                    bytes.RemoveRange(at, Math.Min(bytes.Count - at, _random.Next(1, 40)));
                    break;
                case 2:
                    bytes.InsertRange(at, Encoding.UTF8.GetBytes(Pick(Tokens)));
                    break;
                case 3 when bytes.Count > 0:
                    bytes.InsertRange(at, bytes.GetRange(at, Math.Min(bytes.Count - at, _random.Next(1, 60))));
                    break;
                case 4:
                    bytes.RemoveRange(at, bytes.Count - at);
                    break;
                case 5:
                    ReplaceValue(bytes);
                    break;
                default:
                    for (int i = _random.Next(1, 8); i > 0; i--) bytes.Insert(at, (byte)_random.Next(256));
                    break;
            }
        }

        return [.. bytes];
    }

    /// <summary>A string of odd characters: empty, blanks, controls, separators, quotes, NUL, long runs, surrogates.</summary>
    public string OddText()
    {
        return _random.Next(6) switch
        {
            0 => "",
            1 => new string(' ', _random.Next(1, 4)),
            2 => new string('x', _random.Next(200, 5000)),
            3 => Pick(Tokens),
            _ => RandomChars(),
        };
    }

    private string RandomChars()
    {
        const string alphabet = "ab/.-_ \t\n\r\0\\\"'*?:;|<>~$%{}[]é€😀\u2028\u202e\ud800";
        var text = new StringBuilder();
        for (int i = _random.Next(1, 24); i > 0; i--) text.Append(alphabet[_random.Next(alphabet.Length)]);
        return text.ToString();
    }

    /// <summary>Swaps one value after a colon for a token, often of another type.</summary>
    private void ReplaceValue(List<byte> bytes)
    {
        int colon = bytes.IndexOf((byte)':', _random.Next(Math.Max(1, bytes.Count)));
        if (colon < 0) return;
        int end = colon + 1;
        while (end < bytes.Count && bytes[end] is not ((byte)',' or (byte)'}' or (byte)'\n')) end++;
        bytes.RemoveRange(colon + 1, end - colon - 1);
        bytes.InsertRange(colon + 1, Encoding.UTF8.GetBytes(" " + Pick(Tokens)));
    }
}
