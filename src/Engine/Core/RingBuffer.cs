using System.Collections;

namespace Strikepoint.Engine.Core;

/// <summary>
/// The last <see cref="Capacity"/> items added, oldest first. Once full, each new item takes the
/// oldest one's slot, so a log written every frame costs the same per line for ever and never
/// shifts what it holds.
/// </summary>
public sealed class RingBuffer<T> : IReadOnlyList<T>
{
    readonly T[] _items;
    int _start, _count;

    public RingBuffer(int capacity) => _items = new T[Math.Max(1, capacity)];

    public int Capacity => _items.Length;
    public int Count => _count;

    public T this[int index]
    {
        get
        {
            if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index));
            return _items[(_start + index) % _items.Length];
        }
    }

    public void Add(T entry)
    {
        if (_count < _items.Length)
        {
            _items[(_start + _count) % _items.Length] = entry;
            _count++;
            return;
        }
        _items[_start] = entry;
        _start = (_start + 1) % _items.Length;
    }

    public void Clear()
    {
        Array.Clear(_items);
        _start = _count = 0;
    }

    public Enumerator GetEnumerator() => new(this);
    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public struct Enumerator : IEnumerator<T>
    {
        readonly RingBuffer<T> _buffer;
        int _index;

        internal Enumerator(RingBuffer<T> buffer)
        {
            _buffer = buffer;
            _index = -1;
        }

        public readonly T Current => _buffer[_index];
        readonly object IEnumerator.Current => Current!;
        public bool MoveNext() => ++_index < _buffer._count;
        public void Reset() => _index = -1;
        public readonly void Dispose() { }
    }
}
