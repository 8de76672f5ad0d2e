using System.Buffers;

namespace Korzo.Engine;

/// <summary>
/// A copy of a list as it is now, for steps that may add to it or remove from it while it is walked; rented from the
/// shared pool and given back when disposed, so that objects switched on and off as the map moves make no garbage.
/// </summary>
internal readonly ref struct Snapshot<T>
{
    private readonly T[] _copy;
    private readonly int _count;

    public Snapshot(IReadOnlyList<T> list)
    {
        _count = list.Count;
        _copy = ArrayPool<T>.Shared.Rent(Math.Max(1, _count));
        for (var i = 0; i < _count; i++)
        {
            _copy[i] = list[i];
        }
    }

    public ReadOnlySpan<T> Items => _copy.AsSpan(0, _count);

    public void Dispose() => ArrayPool<T>.Shared.Return(_copy, clearArray: true);
}
