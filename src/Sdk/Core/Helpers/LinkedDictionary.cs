using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace VOQ;

/// <summary>
/// A dictionary enumerated from its newest entry to its oldest; in access order a lookup makes an entry the newest.
/// It may be changed while it is enumerated.
/// </summary>
public class LinkedDictionary<TKey, TValue>(int initialCapacity, bool accessOrder, IEqualityComparer<TKey>? comparer)
    : IDictionary<TKey, TValue> where TKey : notnull
{
    const int DefaultCapacity = 16;

    readonly Dictionary<TKey, LinkedListNode<KeyValuePair<TKey, TValue>>> _nodes = new(initialCapacity, comparer);
    readonly LinkedList<KeyValuePair<TKey, TValue>> _order = [];

    public LinkedDictionary() : this(DefaultCapacity, false, null) { }
    public LinkedDictionary(IEqualityComparer<TKey> comparer) : this(DefaultCapacity, false, comparer) { }
    public LinkedDictionary(bool accessOrder) : this(DefaultCapacity, accessOrder, null) { }
    public LinkedDictionary(int initialCapacity, IEqualityComparer<TKey>? comparer = null)
        : this(initialCapacity, false, comparer) { }

    public bool IsAccessOrdered { get; set; } = accessOrder;
    public int Count => _nodes.Count;
    public bool IsReadOnly => false;
    public IEqualityComparer<TKey> Comparer => _nodes.Comparer;
    public TKey FirstKey => KeyOf(_order.First);
    public TKey LastKey => KeyOf(_order.Last);
    public ICollection<TKey> Keys => new View<TKey>(this, node => node.Value.Key, ContainsKey, keep: false);
    public ICollection<TValue> Values =>
        new View<TValue>(this, LiveValue, value => _order.Any(pair => Equals(pair.Value, value)), keep: true);

    /// <summary>An absent key reads as the default value.</summary>
    public TValue this[TKey key]
    {
        get => TryGetValue(key, out var value) ? value : default!;
        set
        {
            if (_nodes.TryGetValue(key, out var node)) Touch(node).Value = new(key, value);
            else Add(key, value);
        }
    }

    public void Add(TKey key, TValue value)
    {
        if (_nodes.ContainsKey(key))
            throw new ArgumentException("An item with the same key has already been added.", nameof(key));
        _nodes[key] = _order.AddFirst(KeyValuePair.Create(key, value));
    }

    public void Add(KeyValuePair<TKey, TValue> item) => Add(item.Key, item.Value);

    public void AddRange(IEnumerable<KeyValuePair<TKey, TValue>> pairs)
    {
        foreach (var pair in pairs)
            Add(pair);
    }

    public bool TryGetValue(TKey key, [MaybeNullWhen(false)] out TValue value)
    {
        // A null key is never held, so looking it up finds nothing rather than failing.
        LinkedListNode<KeyValuePair<TKey, TValue>>? node = null;
        var found = key is not null && _nodes.TryGetValue(key, out node);
        value = node is null ? default : (IsAccessOrdered ? Touch(node) : node).Value.Value;
        return found;
    }

    public bool ContainsKey(TKey key) => TryGetValue(key, out _);

    /// <summary>Only the key is compared.</summary>
    public bool Contains(KeyValuePair<TKey, TValue> item) => ContainsKey(item.Key);

    public bool Remove(TKey key)
    {
        if (!_nodes.Remove(key, out var node)) return false;
        _order.Remove(node);
        return true;
    }

    /// <summary>Only the key is compared.</summary>
    public bool Remove(KeyValuePair<TKey, TValue> item) => Remove(item.Key);

    public void Clear()
    {
        _nodes.Clear();
        _order.Clear();
    }

    public void CopyTo(KeyValuePair<TKey, TValue>[] array, int index)
    {
        ArgumentNullException.ThrowIfNull(array);
        ArgumentOutOfRangeException.ThrowIfGreaterThan((uint)index, (uint)array.Length, nameof(index));
        if (array.Length - index < Count) throw new ArgumentException("Array too small");
        _order.CopyTo(array, index);
    }

    public IEnumerator<KeyValuePair<TKey, TValue>> GetEnumerator() =>
        new Cursor<KeyValuePair<TKey, TValue>>(this, node => node.Value, keep: false);

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    static TKey KeyOf(LinkedListNode<KeyValuePair<TKey, TValue>>? node) =>
        (node ?? throw new InvalidOperationException("Collection is empty")).Value.Key;

    TValue LiveValue(LinkedListNode<KeyValuePair<TKey, TValue>> node) =>
        _nodes.TryGetValue(node.Value.Key, out var live)
            ? live.Value.Value
            : throw new InvalidOperationException("The entry was removed.");

    LinkedListNode<KeyValuePair<TKey, TValue>> Touch(LinkedListNode<KeyValuePair<TKey, TValue>> node)
    {
        _order.Remove(node);
        _order.AddFirst(node);
        return node;
    }

    /// <summary>With <paramref name="keep"/>, what is read stays until the cursor moves.</summary>
    sealed class Cursor<T>(
        LinkedDictionary<TKey, TValue> owner, Func<LinkedListNode<KeyValuePair<TKey, TValue>>, T> read, bool keep)
        : IEnumerator<T>
    {
        LinkedListNode<KeyValuePair<TKey, TValue>>? _current;
        T _lastValue = default!;
        bool _lastValuePresent;

        public T Current
        {
            get
            {
                if (_lastValuePresent) return _lastValue;
                var value = read(_current ?? throw new InvalidOperationException("There is no current entry."));
                if (keep) (_lastValue, _lastValuePresent) = (value, true);
                return value;
            }
        }

        object? IEnumerator.Current => Current;

        public bool MoveNext()
        {
            _lastValuePresent = false;
            var next = _current is null ? owner._order.First : _current.Next;
            _current = next ?? _current;
            return next is not null;
        }

        public void Reset() => (_current, _lastValuePresent) = (null, false);
        public void Dispose() { }
    }

    sealed class View<T>(
        LinkedDictionary<TKey, TValue> owner, Func<LinkedListNode<KeyValuePair<TKey, TValue>>, T> read, Func<T, bool> contains,
        bool keep)
        : ICollection<T>
    {
        public int Count => owner.Count;
        public bool IsReadOnly => true;

        public bool Contains(T item) => contains(item);
        public IEnumerator<T> GetEnumerator() => new Cursor<T>(owner, read, keep);
        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
        public void Add(T item) => throw new NotImplementedException("The view is read-only.");
        public bool Remove(T item) => throw new NotImplementedException("The view is read-only.");
        public void Clear() => throw new NotImplementedException("The view is read-only.");

        // A list made from the view copies through here.
        public void CopyTo(T[] array, int arrayIndex)
        {
            ArgumentNullException.ThrowIfNull(array);
            if (arrayIndex < 0 || array.Length - arrayIndex < Count) throw new ArgumentException("The array is too short.");
            foreach (var item in this) array[arrayIndex++] = item;
        }
    }
}
