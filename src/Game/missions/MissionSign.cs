/*
 * Builds a sign from plain boxes: Build sizes the board to the number's digit count, then
 * BuildDigit lays bars on its face for the bits set in that digit's mask. Positions are local to
 * the sign, with the post feet at y = 0.
 */
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;
using static Strikepoint.Content.ModelKit;

namespace Strikepoint.Game.GamePlay;

/// <summary>A board on two posts with the mission's number in block digits, so an area reads at a glance.</summary>
public static class MissionSign
{
    static readonly Color Post = new(92, 70, 46);
    static readonly Color Board = new(86, 96, 62);
    static readonly Color Digit = new(240, 150, 40);

    // Seven segments per digit: top, upper right, lower right, bottom, lower left, upper left, middle.
    static readonly byte[] Segments = { 0b0111111, 0b0000110, 0b1011011, 0b1001111, 0b1100110, 0b1101101, 0b1111101, 0b0000111, 0b1111111, 0b1101111 };

    const float DigitWidth = 1.6f;
    const float DigitHeight = 2.6f;
    const float Bar = 0.36f;

    /// <summary>
    /// The number must not be negative, because a minus sign would give an index outside Segments.
    /// </summary>
    public static GameObject Build(Transform parent, int number, Vector3 position)
    {
        var sign = new GameObject("Sign");
        sign.Transform.SetParent(parent, false);
        sign.Transform.LocalPosition = position;

        string digits = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // Each digit takes 2.2 of width, plus 1.2 of margin: 3.4 for "7", 5.6 for "10".
        float boardWidth = digits.Length * (DigitWidth + 0.6f) + 1.2f;
        Box(sign, "PostLeft", Post, new Vector3(-boardWidth / 2 + 0.3f, 1.6f, 0.1f), new Vector3(0.3f, 3.2f, 0.3f));
        Box(sign, "PostRight", Post, new Vector3(boardWidth / 2 - 0.3f, 1.6f, 0.1f), new Vector3(0.3f, 3.2f, 0.3f));
        Box(sign, "Board", Board, new Vector3(0, 3.6f, 0.1f), new Vector3(boardWidth, 3.2f, 0.2f));

        // Centres the row: one digit sits at 0, two at -1.1 and 1.1.
        float x = -(digits.Length - 1) * (DigitWidth + 0.6f) / 2;
        foreach (char c in digits)
        {
            // The board's front is at z = 0, so digits 0.1 deep centred at -0.05 stand on its -Z
            // side.
            BuildDigit(sign, c - '0', new Vector3(x, 3.6f, -0.05f));
            x += DigitWidth + 0.6f;
        }
        return MarkStatic(sign);
    }

    static void BuildDigit(GameObject sign, int digit, Vector3 centre)
    {
        float w = DigitWidth / 2, h = DigitHeight / 2;
        var horizontal = new Vector3(DigitWidth, Bar, 0.1f);
        // The extra length makes the uprights overlap the bars, leaving no gaps at the joints.
        var vertical = new Vector3(Bar, h + Bar / 2, 0.1f);
        (Vector3 offset, Vector3 size)[] parts =
        {
            (new(0, h, 0), horizontal),
            (new(w, h / 2, 0), vertical),
            (new(w, -h / 2, 0), vertical),
            (new(0, -h, 0), horizontal),
            (new(-w, -h / 2, 0), vertical),
            (new(-w, h / 2, 0), vertical),
            (new(0, 0, 0), horizontal),
        };
        // Bit i switches on parts[i], so both tables must keep the same order; 7 is 0b0000111, the
        // top and both right bars.
        byte mask = Segments[digit];
        for (int i = 0; i < parts.Length; i++)
            if ((mask & (1 << i)) != 0)
                Box(sign, "Segment", Digit, centre + parts[i].offset, parts[i].size);
    }
}
