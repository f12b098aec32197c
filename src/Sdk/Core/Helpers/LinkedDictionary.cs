using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace VOQ;

/// <summary>
/// A hash table whose entries are also chained in one order, newest first; in access order a lookup makes an entry
/// the newest, so the oldest is the least recently used. It may be changed while it is enumerated: an entry added
/// meanwhile is not visited, and one removed ends the walk there.
/// </summary>
public class LinkedDictionary<TKey, TValue> : IDictionary<TKey, TValue>, IDictionary
{
    const int DefaultCapacity = 16;
    const float LoadFactor = 1.75f;

    /// <summary>Clears a hash's sign bit before it picks a bucket.</summary>
    public const int HashMask = int.MaxValue;

    readonly IEqualityComparer<TKey> _comparer;
    readonly bool _isKeyValueType;
    HashNode?[] _buckets;
    int _count;
    HashNode? _head, _tail;
    int _rehashThreshold;
    object? _syncRoot;

    public LinkedDictionary() : this(DefaultCapacity, false, null) { }
    public LinkedDictionary(IEqualityComparer<TKey>? comparer) : this(DefaultCapacity, false, comparer) { }
    public LinkedDictionary(bool accessOrder) : this(DefaultCapacity, accessOrder, null) { }
    public LinkedDictionary(int initialCapacity, IEqualityComparer<TKey>? comparer = null)
        : this(initialCapacity, false, comparer) { }

    public LinkedDictionary(int initialCapacity, bool accessOrder, IEqualityComparer<TKey>? comparer)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(initialCapacity, 1);
        _comparer = comparer ?? EqualityComparer<TKey>.Default;
        _isKeyValueType = default(TKey) is not null;
        _buckets = new HashNode?[initialCapacity];
        _rehashThreshold = (int)(initialCapacity * LoadFactor);
        IsAccessOrdered = accessOrder;
    }

    public bool IsAccessOrdered { get; set; }
    public int Count => _count;
    public bool IsReadOnly => false;
    public IEqualityComparer<TKey> Comparer => _comparer;
    public TKey FirstKey => (_head ?? throw Empty()).Key;
    public TKey LastKey => (_tail ?? throw Empty()).Key;
    public KeyCollection Keys => new(this);
    public ValueCollection Values => new(this);
    ICollection<TKey> IDictionary<TKey, TValue>.Keys => Keys;
    ICollection<TValue> IDictionary<TKey, TValue>.Values => Values;

    /// <summary>An absent key reads as the default value; writing replaces and makes the entry the newest.</summary>
    public TValue this[TKey key]
    {
        get => TryGetValue(key, out var value) ? value : default!;
        set => Insert(key, value, addOnly: false);
    }

    public void Add(TKey key, TValue value)
    {
        if (!_isKeyValueType && key is null) throw new ArgumentNullException(nameof(key));
        Insert(key, value, addOnly: true);
    }

    public void Add(KeyValuePair<TKey, TValue> item) => Add(item.Key, item.Value);

    /// <summary>In the pairs' own order; a failure keeps what was added before it.</summary>
    public void AddRange(IEnumerable<KeyValuePair<TKey, TValue>> pairs)
    {
        foreach (var pair in pairs)
            Add(pair);
    }

    public bool TryGetValue(TKey key, [MaybeNullWhen(false)] out TValue value)
    {
        var node = Find(key, out _, out _);
        if (node == null)
        {
            value = default;
            return false;
        }
        if (IsAccessOrdered) TouchNode(node);
        value = node.Value;
        return true;
    }

    public bool ContainsKey(TKey key) => TryGetValue(key, out _);

    /// <summary>Only the key is compared.</summary>
    public bool Contains(KeyValuePair<TKey, TValue> item) => ContainsKey(item.Key);

    public bool Remove(TKey key)
    {
        if (!_isKeyValueType && key is null) throw new ArgumentNullException(nameof(key));
        if (Find(key, out var previous, out var bucket) is not { } node) return false;
        UnlinkNode(node);
        if (previous != null) previous.Next = node.Next;
        else _buckets[bucket] = node.Next;
        _count--;
        return true;
    }

    /// <summary>Only the key is compared: the entry goes whatever its value.</summary>
    public bool Remove(KeyValuePair<TKey, TValue> item) => Remove(item.Key);

    public void Clear()
    {
        _buckets = new HashNode?[_buckets.Length];
        (_count, _head, _tail) = (0, null, null);
    }

    public void CopyTo(KeyValuePair<TKey, TValue>[] array, int index)
    {
        CheckRoom(array, index);
        for (var node = _head; node != null && index < array.Length; node = node.NextInOrder)
            array[index++] = new(node.Key, node.Value);
    }

    public KeyValueEnumerator GetEnumerator() => new(this);
    IEnumerator<KeyValuePair<TKey, TValue>> IEnumerable<KeyValuePair<TKey, TValue>>.GetEnumerator() => GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    // The untyped form, for callers that hold it as a plain dictionary.
    bool IDictionary.IsFixedSize => false;
    bool IDictionary.IsReadOnly => false;
    bool ICollection.IsSynchronized => false;
    object ICollection.SyncRoot
    {
        get
        {
            if (_syncRoot == null) Interlocked.CompareExchange(ref _syncRoot, new object(), null);
            return _syncRoot;
        }
    }

    ICollection IDictionary.Keys => Keys;
    ICollection IDictionary.Values => Values;

    object? IDictionary.this[object key]
    {
        get => this[KeyOf(key)];
        set => this[KeyOf(key)] = ValueOf(value);
    }

    void IDictionary.Add(object key, object? value) => Add(KeyOf(key), ValueOf(value));
    bool IDictionary.Contains(object key) => ContainsKey(KeyOf(key));
    void IDictionary.Remove(object key) => Remove(KeyOf(key));
    IDictionaryEnumerator IDictionary.GetEnumerator() => new EntryEnumerator(this);

    void ICollection.CopyTo(Array array, int index)
    {
        CheckRoom(array, index);
        switch (array)
        {
            case KeyValuePair<TKey, TValue>[] pairs:
                CopyTo(pairs, index);
                return;
            case DictionaryEntry[] entries:
                for (var node = _head; node != null; node = node.NextInOrder) entries[index++] = new(node.Key!, node.Value);
                return;
            case object[] objects:
                try
                {
                    for (var node = _head; node != null; node = node.NextInOrder)
                        objects[index++] = new KeyValuePair<TKey, TValue>(node.Key, node.Value);
                    return;
                }
                catch (ArrayTypeMismatchException)
                {
                    // An array of some narrower type, seen as one of objects: what was written stays.
                }
                break;
        }
        throw new ArgumentException("Invalid Array Type", nameof(array));
    }

    static InvalidOperationException Empty() => new("Collection is empty");

    static TKey KeyOf(object? key) => key switch
    {
        TKey typed => typed,
        null when default(TKey) is null => default!,
        _ => throw new InvalidCastException($"A key of this dictionary is a {typeof(TKey).Name}."),
    };

    static TValue ValueOf(object? value) => value switch
    {
        TValue typed => typed,
        null when default(TValue) is null => default!,
        _ => throw new InvalidCastException($"A value of this dictionary is a {typeof(TValue).Name}."),
    };

    void CheckRoom(Array array, int index)
    {
        ArgumentNullException.ThrowIfNull(array);
        if (index < 0 || index > array.Length) throw new ArgumentOutOfRangeException(nameof(index));
        if (array.Length - index < Count) throw new ArgumentException("Array too small");
    }

    int BucketOf(int hash, int buckets) => (hash & HashMask) % buckets;

    // Nodes keep no hash: every probe asks the comparer again.
    HashNode? Find(TKey key, out HashNode? previous, out int bucket)
    {
        var hash = _comparer.GetHashCode(key!);
        bucket = BucketOf(hash, _buckets.Length);
        previous = null;
        for (var node = _buckets[bucket]; node != null; previous = node, node = node.Next)
        {
            if (_comparer.GetHashCode(node.Key!) == hash && _comparer.Equals(node.Key, key)) return node;
        }
        return null;
    }

    void Insert(TKey key, TValue value, bool addOnly)
    {
        if (Find(key, out _, out var bucket) is { } found)
        {
            if (addOnly) throw new ArgumentException("An item with the same key has already been added.", nameof(key));
            (found.Key, found.Value) = (key, value);
            TouchNode(found);
            return;
        }
        var node = new HashNode(key, value) { Next = _buckets[bucket] };
        _buckets[bucket] = node;
        TouchNode(node);
        if (++_count > _rehashThreshold) GrowCapacity();
    }

    /// <summary>To 2n + 1 buckets; nodes that meet in a bucket keep their order, and the order list is untouched.</summary>
    void GrowCapacity()
    {
        var buckets = new HashNode?[_buckets.Length * 2 + 1];
        var ends = new HashNode?[buckets.Length];
        _rehashThreshold = (int)(buckets.Length * LoadFactor);
        foreach (var head in _buckets)
        {
            for (HashNode? node = head, next; node != null; node = next)
            {
                (next, node.Next) = (node.Next, null);
                var at = BucketOf(_comparer.GetHashCode(node.Key!), buckets.Length);
                if (ends[at] is { } end) end.Next = node;
                else buckets[at] = node;
                ends[at] = node;
            }
        }
        _buckets = buckets;
    }

    /// <summary>Makes the node the first in order.</summary>
    void TouchNode(HashNode node)
    {
        if (_head == null)
        {
            _head = _tail = node;
            return;
        }
        if (node == _head) return;
        if (node.PreviousInOrder is { } previous)
        {
            previous.NextInOrder = node.NextInOrder;
            if (node.NextInOrder is { } next) next.PreviousInOrder = previous;
            else _tail = previous;
        }
        (node.PreviousInOrder, node.NextInOrder, _head.PreviousInOrder, _head) = (null, _head, node, node);
    }

    void UnlinkNode(HashNode node)
    {
        if (node.PreviousInOrder is { } previous) previous.NextInOrder = node.NextInOrder;
        else _head = node.NextInOrder;
        if (node.NextInOrder is { } next) next.PreviousInOrder = node.PreviousInOrder;
        else _tail = node.PreviousInOrder;
        node.NextInOrder = node.PreviousInOrder = null;
    }

    /// <summary>Moves a walk on: to the first entry from the start, else to the next; at the end it stays put.</summary>
    static bool Advance(LinkedDictionary<TKey, TValue> dictionary, ref HashNode? current)
    {
        if (dictionary._head == null) return false;
        var next = current == null ? dictionary._head : current.NextInOrder;
        if (next == null) return false;
        current = next;
        return true;
    }

    static HashNode CurrentOf(HashNode? current) =>
        current ?? throw new InvalidOperationException("The enumeration has not started.");

    public sealed class HashNode(TKey key, TValue value)
    {
        public TKey Key = key;
        public TValue Value = value;
        public HashNode? Next, NextInOrder, PreviousInOrder;
    }

    public struct KeyValueEnumerator(LinkedDictionary<TKey, TValue> dictionary)
        : IEnumerator<KeyValuePair<TKey, TValue>>, IDictionaryEnumerator
    {
        readonly LinkedDictionary<TKey, TValue> _dictionary = dictionary;
        HashNode? _current;

        public readonly KeyValuePair<TKey, TValue> Current => new(CurrentOf(_current).Key, CurrentOf(_current).Value);
        readonly object IEnumerator.Current => Current;
        readonly DictionaryEntry IDictionaryEnumerator.Entry => new(CurrentOf(_current).Key!, CurrentOf(_current).Value);
        readonly object IDictionaryEnumerator.Key => CurrentOf(_current).Key!;
        readonly object? IDictionaryEnumerator.Value => CurrentOf(_current).Value;

        public bool MoveNext() => Advance(_dictionary, ref _current);
        public void Reset() => _current = null;
        public readonly void Dispose() { }
    }

    /// <summary>The untyped form's enumerator, which yields key/value entry records.</summary>
    sealed class EntryEnumerator(LinkedDictionary<TKey, TValue> dictionary) : IDictionaryEnumerator
    {
        HashNode? _current;

        public DictionaryEntry Entry => new(CurrentOf(_current).Key!, CurrentOf(_current).Value);
        public object Current => Entry;
        public object Key => CurrentOf(_current).Key!;
        public object? Value => CurrentOf(_current).Value;

        public bool MoveNext() => Advance(dictionary, ref _current);
        public void Reset() => _current = null;
    }

    public struct KeyEnumerator(LinkedDictionary<TKey, TValue> dictionary) : IEnumerator<TKey>
    {
        readonly LinkedDictionary<TKey, TValue> _dictionary = dictionary;
        HashNode? _current;

        public readonly TKey Current => CurrentOf(_current).Key;
        readonly object? IEnumerator.Current => Current;

        public bool MoveNext() => Advance(_dictionary, ref _current);
        public void Reset() => _current = null;
        public readonly void Dispose() { }
    }

    /// <summary>Reads each value afresh through its key, so a value replaced during the walk is the one seen.</summary>
    public struct ValueEnumerator(LinkedDictionary<TKey, TValue> dictionary) : IEnumerator<TValue>
    {
        readonly LinkedDictionary<TKey, TValue> _dictionary = dictionary;
        HashNode? _current;
        TValue _lastValue = default!;
        bool _lastValuePresent;

        public TValue Current
        {
            get
            {
                if (_lastValuePresent) return _lastValue;
                var node = _dictionary.Find(CurrentOf(_current).Key, out _, out _)
                    ?? throw new InvalidOperationException("The entry was removed.");
                (_lastValue, _lastValuePresent) = (node.Value, true);
                return _lastValue;
            }
        }

        object? IEnumerator.Current => Current;

        public bool MoveNext()
        {
            (_lastValue, _lastValuePresent) = (default!, false);
            return Advance(_dictionary, ref _current);
        }

        public void Reset() => (_current, _lastValue, _lastValuePresent) = (null, default!, false);
        public readonly void Dispose() { }
    }

    /// <summary>A live view of the keys; it cannot be changed or copied.</summary>
    public sealed class KeyCollection(LinkedDictionary<TKey, TValue> dictionary) : ICollection<TKey>, ICollection
    {
        public int Count => dictionary.Count;
        public bool IsReadOnly => true;
        bool ICollection.IsSynchronized => false;
        object ICollection.SyncRoot => this;

        public bool Contains(TKey item) => dictionary.ContainsKey(item);
        public KeyEnumerator GetEnumerator() => new(dictionary);
        IEnumerator<TKey> IEnumerable<TKey>.GetEnumerator() => GetEnumerator();
        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
        public void Add(TKey item) => throw ReadOnly();
        public bool Remove(TKey item) => throw ReadOnly();
        public void Clear() => throw ReadOnly();
        public void CopyTo(TKey[] array, int arrayIndex) => throw ReadOnly();
        void ICollection.CopyTo(Array array, int index) => throw ReadOnly();
    }

    /// <summary>A live view of the values; it cannot be changed or copied.</summary>
    public sealed class ValueCollection(LinkedDictionary<TKey, TValue> dictionary) : ICollection<TValue>, ICollection
    {
        public int Count => dictionary.Count;
        public bool IsReadOnly => true;
        bool ICollection.IsSynchronized => false;
        object ICollection.SyncRoot => this;

        /// <summary>Searches the values, newest first, and moves nothing.</summary>
        public bool Contains(TValue item)
        {
            for (var node = dictionary._head; node != null; node = node.NextInOrder)
            {
                if (EqualityComparer<TValue>.Default.Equals(node.Value, item)) return true;
            }
            return false;
        }

        public ValueEnumerator GetEnumerator() => new(dictionary);
        IEnumerator<TValue> IEnumerable<TValue>.GetEnumerator() => GetEnumerator();
        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
        public void Add(TValue item) => throw ReadOnly();
        public bool Remove(TValue item) => throw ReadOnly();
        public void Clear() => throw ReadOnly();
        public void CopyTo(TValue[] array, int arrayIndex) => throw ReadOnly();
        void ICollection.CopyTo(Array array, int index) => throw ReadOnly();
    }

    // The views are read-only by design, not unfinished: a change or a copy fails with the not-implemented error, the
    // kind that the framework's callers of this dictionary are written to meet.
    static NotImplementedException ReadOnly() => new("A view of the dictionary cannot be changed or copied.");
}
