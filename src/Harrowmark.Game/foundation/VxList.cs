using System.Collections;

namespace Harrowmark.Game.Foundation;

/// <summary>
/// The game's own growable array list. Its storage and element count are public so that hot loops read
/// <c>buffer[i]</c> for i below <c>size</c> directly. Sorting is a stable bubble sort and shuffling draws
/// only from <see cref="MyRandom"/>, so two peers that run the same operations on the same contents end
/// with the same order.
/// </summary>
public sealed class VxList<T> : IEnumerable<T>
{
    private const int FirstCapacity = 32;

    /// <summary>The storage; its length is the capacity. None until the first growth.</summary>
#pragma warning disable IDE1006 // The game's loops index these directly by these names.
    public T[]? buffer;

    /// <summary>The number of elements in use: buffer[0 .. size - 1].</summary>
    public int size;
#pragma warning restore IDE1006

    /// <summary>Answers above 0 when <paramref name="left"/> belongs after <paramref name="right"/>.</summary>
    public delegate int CompareFunc(T left, T right);

    /// <summary>Reads or writes buffer[i]; the caller keeps i below <see cref="size"/>.</summary>
    public T this[int i]
    {
        get => buffer![i];
        set => buffer![i] = value;
    }

    /// <summary>Grows to twice the capacity (at least 32), keeping the elements in place.</summary>
    public void AllocateMore()
    {
        var grown = buffer is null ? new T[FirstCapacity] : new T[Math.Max(buffer.Length * 2, FirstCapacity)];
        if (buffer is not null && size > 0)
        {
            Array.Copy(buffer, grown, size);
        }
        buffer = grown;
    }

    /// <summary>Shrinks the storage to exactly <see cref="size"/> slots; an empty list gives it up.</summary>
    public void Trim()
    {
        if (size <= 0)
        {
            buffer = null;
            return;
        }
        if (size < buffer!.Length)
        {
            var trimmed = new T[size];
            Array.Copy(buffer, trimmed, size);
            buffer = trimmed;
        }
    }

    /// <summary>Empties the list for reuse: the storage and the old elements in it stay.</summary>
    public void Clear() => size = 0;

    /// <summary>Gives the storage back; the next addition allocates afresh.</summary>
    public void Release()
    {
        buffer = null;
        size = 0;
    }

    public void Add(T item)
    {
        GrowIfFull();
        buffer![size++] = item;
    }

    /// <summary>Inserts keeping order; an index outside the list appends.</summary>
    public void Insert(int index, T item)
    {
        GrowIfFull();
        if (index < 0 || index >= size)
        {
            buffer![size++] = item;
            return;
        }
        for (int i = size; i > index; i--)
        {
            buffer![i] = buffer[i - 1];
        }
        buffer![index] = item;
        size++;
    }

    /// <summary>
    /// Puts the item at index and moves the element there to the end; an index outside the list adds nothing.
    /// </summary>
    public void FastInsert(int index, T item)
    {
        GrowIfFull();
        if (index < 0 || index >= size)
        {
            return;
        }
        buffer![size] = buffer[index];
        buffer[index] = item;
        size++;
    }

    public bool Contains(T item) => IndexOf(item) >= 0;

    public int IndexOf(T item)
    {
        if (buffer is null)
        {
            return -1;
        }
        var comparer = EqualityComparer<T>.Default;
        for (int i = 0; i < size; i++)
        {
            if (comparer.Equals(buffer[i], item))
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>Removes the first equal element, keeping the order of the others.</summary>
    public bool Remove(T item)
    {
        int index = IndexOf(item);
        if (index < 0)
        {
            return false;
        }
        RemoveAt(index);
        return true;
    }

    /// <summary>Removes the first equal element by moving the last one into its slot.</summary>
    public bool FastRemove(T item)
    {
        int index = IndexOf(item);
        if (index < 0)
        {
            return false;
        }
        FastRemoveAt(index);
        return true;
    }

    public void RemoveAt(int index)
    {
        if (index < 0 || buffer is null || index >= size)
        {
            return;
        }
        size--;
        for (int i = index; i < size; i++)
        {
            buffer[i] = buffer[i + 1];
        }
        buffer[size] = default!;
    }

    public void FastRemoveAt(int index)
    {
        if (index < 0 || buffer is null || index >= size)
        {
            return;
        }
        size--;
        buffer[index] = buffer[size];
        buffer[size] = default!;
    }

    /// <summary>Takes the last element off, or gives the default value when the list is empty.</summary>
    public T Pop()
    {
        if (buffer is null || size <= 0)
        {
            return default!;
        }
        size--;
        var last = buffer[size];
        buffer[size] = default!;
        return last;
    }

    /// <summary>Trims and hands out the list's own storage (not a copy); none when the list is empty.</summary>
    public T[]? ToArray()
    {
        Trim();
        return buffer;
    }

    /// <summary>A new untyped list of the elements in order, as network messages carry lists.</summary>
    public List<object?> ToArrayList()
    {
        var list = new List<object?>(size);
        for (int i = 0; i < size; i++)
        {
            list.Add(buffer![i]);
        }
        return list;
    }

    /// <summary>Shuffles with draws from the shared random table: n - 1 draws for n of 3 or more.</summary>
    public void Shuffle()
    {
        int n = size;
        if (n < 2)
        {
            return;
        }
        if (n == 2 && MyRandom.GetBoolean())
        {
            return;
        }
        for (int i = 0; i < n - 1; i++)
        {
            int j = MyRandom.Range(0, n - 1);
            (buffer![i], buffer[j]) = (buffer[j], buffer[i]);
        }
    }

    /// <summary>Swaps this many random pairs; as many or more than there are elements shuffles the whole list.</summary>
    public void Shuffle(int interations)
    {
        int n = size;
        if (interations >= n)
        {
            Shuffle();
            return;
        }
        for (int k = 0; k < interations; k++)
        {
            int a = MyRandom.Range(0, n - 1);
            int b = MyRandom.Range(0, n - 1);
            (buffer![a], buffer[b]) = (buffer[b], buffer[a]);
        }
    }

    /// <summary>
    /// A stable bubble sort that starts each pass just before the previous pass's first swap. The comparer
    /// sees the same sequence of calls on every peer.
    /// </summary>
    public void Sort(CompareFunc comparer)
    {
        ArgumentNullException.ThrowIfNull(comparer);
        int n = size;
        int start = 0;
        int restart = 0;
        bool unswapped = true;
        while (true)
        {
            for (int i = start; i < n - 1; i++)
            {
                if (comparer(buffer![i], buffer[i + 1]) > 0)
                {
                    (buffer[i], buffer[i + 1]) = (buffer[i + 1], buffer[i]);
                    unswapped = false;
                }
                else if (unswapped)
                {
                    restart = i == 0 ? 0 : i - 1;
                }
            }
            if (unswapped)
            {
                return;
            }
            // The restart point is kept from pass to pass on purpose: peers must compare in the same order.
            start = restart;
            unswapped = true;
        }
    }

    public Enumerator GetEnumerator() => new(this);

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private void GrowIfFull()
    {
        if (buffer is null || size == buffer.Length)
        {
            AllocateMore();
        }
    }

    /// <summary>
    /// Walks the live list: the count and storage are read again at every step, so elements added during
    /// the walk are visited. Restarting is not supported.
    /// </summary>
    public sealed class Enumerator : IEnumerator<T>
    {
        private readonly VxList<T> list;
        private int index = -1;
        private T current = default!;
        private bool ended;

        internal Enumerator(VxList<T> list)
        {
            this.list = list;
        }

        public T Current => current;

        object? IEnumerator.Current => current;

        public bool MoveNext()
        {
            if (ended)
            {
                return false;
            }
            if (list.buffer is null || index + 1 >= list.size)
            {
                ended = true;
                return false;
            }
            index++;
            current = list.buffer[index];
            return true;
        }

        public void Reset() =>
            throw new NotSupportedException("A list walk cannot be restarted; ask the list for a new one.");

        public void Dispose() => ended = true;
    }
}
