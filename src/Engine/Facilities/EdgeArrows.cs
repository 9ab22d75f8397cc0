using System.Numerics;

namespace Strikepoint.Engine.Facilities;

/// <summary>
/// Spreads the off-screen indicator's edge arrows that crowd one another. An arrow's place is read as
/// its distance along the edge rectangle (half size <c>inner</c>, centred), clockwise from the
/// top-left corner; arrows closer than the spacing are spread evenly around the middle of where they
/// were, round corners too, so two objectives in nearly the same direction show two arrows. Each
/// keeps its own direction and distance. Its lists are kept between frames, so nothing is allocated.
/// </summary>
sealed class EdgeArrows
{
    record struct Slot(float Along, int Mark);

    static readonly Comparison<Slot> ByAlong = (a, b) => a.Along.CompareTo(b.Along);

    readonly List<Slot> _slots = new();

    // Runs of crowded neighbours spread as one: the first slot, how many, and the middle they spread around.
    readonly List<(int First, int Count, float Middle)> _runs = new();

    public void Spread(List<IndicatorMark> marks, Vector2 inner, float spacing)
    {
        _slots.Clear();
        for (int i = 0; i < marks.Count; i++)
            if (!marks[i].OnScreen) _slots.Add(new Slot(Along(marks[i].Position, inner), i));
        if (_slots.Count < 2) return;

        float perimeter = 4 * (inner.X + inner.Y);
        _slots.Sort(ByAlong);
        // Walk from the widest gap, so a run that crosses the top-left corner stays whole.
        int start = 0;
        float widest = _slots[0].Along + perimeter - _slots[^1].Along;
        for (int i = 1; i < _slots.Count; i++)
            if (_slots[i].Along - _slots[i - 1].Along > widest) (widest, start) = (_slots[i].Along - _slots[i - 1].Along, i);
        if (start > 0)
        {
            for (int i = 0; i < start; i++) _slots[i] = _slots[i] with { Along = _slots[i].Along + perimeter };
            _slots.Sort(ByAlong);
        }

        _runs.Clear();
        for (int i = 0; i < _slots.Count; i++)
        {
            _runs.Add((i, 1, _slots[i].Along));
            while (_runs.Count >= 2)
            {
                var (first, count, middle) = _runs[^2];
                var next = _runs[^1];
                float end = middle + (count - 1) * spacing * 0.5f;
                float nextStart = next.Middle - (next.Count - 1) * spacing * 0.5f;
                if (nextStart - end >= spacing) break;
                int joined = count + next.Count;
                _runs.RemoveRange(_runs.Count - 2, 2);
                _runs.Add((first, joined, (middle * count + next.Middle * next.Count) / joined));
            }
        }
        foreach (var (first, count, middle) in _runs)
        {
            if (count == 1) continue;
            for (int j = 0; j < count; j++)
            {
                var slot = _slots[first + j];
                var at = At(middle + (j - (count - 1) * 0.5f) * spacing, inner);
                marks[slot.Mark] = marks[slot.Mark] with { Position = at };
            }
        }
    }

    static float Along(Vector2 p, Vector2 inner)
    {
        float a = inner.X, b = inner.Y;
        if (MathF.Abs(p.X) * b >= MathF.Abs(p.Y) * a)
            return p.X > 0 ? 2 * a + (b - p.Y) : 4 * a + 2 * b + (p.Y + b);
        return p.Y > 0 ? p.X + a : 2 * a + 2 * b + (a - p.X);
    }

    static Vector2 At(float along, Vector2 inner)
    {
        float a = inner.X, b = inner.Y, perimeter = 4 * (a + b);
        float t = along % perimeter;
        if (t < 0) t += perimeter;
        if (t < 2 * a) return new Vector2(t - a, b);
        t -= 2 * a;
        if (t < 2 * b) return new Vector2(a, b - t);
        t -= 2 * b;
        if (t < 2 * a) return new Vector2(a - t, -b);
        return new Vector2(-a, t - 2 * a - b);
    }
}
