/*
 * Exercises LinkedDictionary as a hash map that also keeps its entries in a linked order, newest
 * first, optionally moving entries when they are read. The growth test builds its own map with a
 * colliding comparer; the others start from the three entries of Abc. Order joins the keys into
 * one string, so a wrong link shows up as a wrong sequence. Several tests change one map step by
 * step, and each assertion relies on the state left by the steps before it.
 */
using System.Collections;

namespace VOQ.Tests;

public sealed class LinkedDictionaryTests
{
    /// <summary>
    /// The initializer calls Add for a, b and c in turn, so the order starts as c,b,a.
    /// </summary>
    static LinkedDictionary<string, int> Abc(bool accessOrder = false) =>
        new(accessOrder) { { "a", 1 }, { "b", 2 }, { "c", 3 } };

    static string Order<TKey, TValue>(LinkedDictionary<TKey, TValue> map) => string.Join(",", map.Keys);

    [Fact]
    public void Entries_come_out_newest_first_and_a_failed_add_changes_nothing()
    {
        var empty = new LinkedDictionary<string, int>();
        Assert.Equal("Collection is empty", Assert.Throws<InvalidOperationException>(() => empty.FirstKey).Message);
        Assert.Throws<InvalidOperationException>(() => empty.LastKey);
        Assert.Empty(empty);

        var map = Abc();
        Assert.Equal("""{"c":3,"b":2,"a":1}""", JsonHelper.jsonEncode(map));
        Assert.Equal(("c", "a"), (map.FirstKey, map.LastKey));
        var twice = Assert.Throws<ArgumentException>(() => map.Add("a", 9));
        // The refused Add must leave both the order and the stored value alone: "a" stays last and
        // still holds 1, not 9.
        Assert.Equal(("key", "c,b,a", 1), (twice.ParamName, Order(map), map["a"]));
        Assert.Equal("key", Assert.Throws<ArgumentNullException>(() => map.Add(null!, 0)).ParamName);
        // Reading an absent key through the indexer gives the default value, here 0, and adds no
        // entry.
        Assert.Equal((0, 3), (map["absent"], map.Count));

        // Assigning to an existing key moves it to the front even without access order: c,b,a
        // becomes b,c,a, and the new d then goes before it.
        map["b"] = 5;
        map["d"] = 4;
        Assert.Equal(("d,b,c,a", "4,5,3,1", 4), (Order(map), string.Join(",", map.Values), map.Count));
    }

    [Fact]
    public void Access_order_moves_what_is_read_and_removal_mends_both_ends()
    {
        var map = Abc(accessOrder: true);
        // With access order on, the read moves "a" from the end to the front, so b becomes the
        // last key.
        Assert.True(map.TryGetValue("a", out _));
        Assert.Equal(("a,c,b", "b"), (Order(map), map.LastKey));
        map.IsAccessOrdered = false;
        Assert.True(map.ContainsKey("b"));
        Assert.Equal("a,c,b", Order(map));

        // "b" is the last entry and "a" the first, so both ends must be relinked. Removing by pair
        // compares the key only: 99 is not the stored value, yet "a" goes.
        Assert.True(map.Remove("b") && map.Remove(new KeyValuePair<string, int>("a", 99)));
        var keyOnly = map.Contains(new KeyValuePair<string, int>("c", 99));
        Assert.True(keyOnly);
        Assert.Equal(("c", "c", "c"), (Order(map), map.FirstKey, map.LastKey));
        Assert.False(map.Remove("b"));
        Assert.True(map.Remove("c"));
        Assert.Throws<InvalidOperationException>(() => map.FirstKey);
        Assert.Empty(map);
        // Adding to an emptied map must set both ends again; a link left over from "c" would show
        // here.
        map.Add("z", 26);
        Assert.Equal(("z", "z"), (map.FirstKey, map.LastKey));
    }

    // Every key lands in one bucket, so growth must keep each chain whole as well as the order.
    sealed class Colliding : IEqualityComparer<int>
    {
        public bool Equals(int x, int y) => x == y;
        /// <summary>
        /// Multiples of three share the hash -7, so 0, 3 and 27 collide, and a negative hash must
        /// still lead to a valid bucket. Other keys hash to themselves.
        /// </summary>
        public int GetHashCode(int value) => value % 3 == 0 ? -7 : value;
    }

    [Fact]
    public void Growing_keeps_every_entry_findable_and_the_order_unchanged()
    {
        var map = new LinkedDictionary<int, int>(new Colliding());
        for (var i = 0; i < 28; i++) map.Add(i, i * 10);
        // The order is noted at 28 entries, so if the next two adds make the table grow, any
        // disturbance of the older entries shows.
        var before = Order(map);
        map.Add(28, 280);
        map.Add(100, 1000);
        Assert.Equal("100,28," + before, Order(map));
        for (var i = 0; i <= 28; i++) Assert.Equal(i * 10, map[i]);
        // 27 and 0 share one hash, so both removals have to unlink from the same chain. 30 entries
        // less two leaves 28.
        Assert.True(map.Remove(27) && map.Remove(0) && !map.ContainsKey(27));
        Assert.Equal(28, map.Count);
        map.Clear();
        Assert.Equal((0, ""), (map.Count, Order(map)));
    }

    [Fact]
    public void Copies_check_their_room_and_their_element_type()
    {
        var map = Abc();
        var pairs = new KeyValuePair<string, int>[4];
        map.CopyTo(pairs, 1);
        Assert.Equal(["c", "b", "a"], pairs[1..].Select(p => p.Key));
        // Three entries do not fit in the two slots from index 2. Index 5 lies beyond the array's
        // length of 4 and is refused as out of range instead.
        Assert.Equal("Array too small", Assert.Throws<ArgumentException>(() => map.CopyTo(pairs, 2)).Message);
        Assert.Equal("index", Assert.Throws<ArgumentOutOfRangeException>(() => map.CopyTo(pairs, 5)).ParamName);

        ICollection untyped = map;
        var entries = new DictionaryEntry[3];
        untyped.CopyTo(entries, 0);
        Assert.Equal("c", entries[0].Key);
        var objects = new object[3];
        untyped.CopyTo(objects, 0);
        Assert.Equal(new KeyValuePair<string, int>("a", 1), objects[2]);
        Assert.StartsWith("Invalid Array Type", Assert.Throws<ArgumentException>(() => untyped.CopyTo(new int[3], 0)).Message);
        // Array covariance lets a string[] pass as an object[], so this case needs its own refusal
        // besides the int[] one.
        Assert.StartsWith("Invalid Array Type", Assert.Throws<ArgumentException>(() => untyped.CopyTo(new string[3], 0)).Message);
        Assert.Throws<InvalidCastException>(() => ((IDictionary)map).Add(1, 1));
        var keys = new List<object>();
        foreach (DictionaryEntry entry in (IDictionary)map) keys.Add(entry.Key);
        Assert.Equal(["c", "b", "a"], keys);
        // The key and value views throw from these collection methods, so callers should enumerate
        // them instead.
        Assert.Throws<NotImplementedException>(() => map.Keys.CopyTo(new string[3], 0));
        Assert.Throws<NotImplementedException>(() => map.Values.Add(1));
    }

    [Fact]
    public void Enumerations_survive_changes_made_while_they_run()
    {
        var map = Abc();
        var walk = map.GetEnumerator();
        Assert.Throws<InvalidOperationException>(() => walk.Current);
        Assert.True(walk.MoveNext());
        // The walk stands on c and d goes in front of it, so d is not visited; the two further
        // moves reach b and a.
        map.Add("d", 4);
        Assert.True(walk.MoveNext() && walk.MoveNext());
        Assert.False(walk.MoveNext() || walk.MoveNext());
        Assert.Equal("a", walk.Current.Key);

        var keys = map.Keys.GetEnumerator();
        Assert.True(keys.MoveNext() && keys.MoveNext());
        // The order is d,c,b,a and the walk stands on c. Removing the entry under the walk ends
        // it, although b and a remain.
        map.Remove(keys.Current);
        Assert.False(keys.MoveNext());

        var values = map.Values.GetEnumerator();
        Assert.True(values.MoveNext());
        // Current reads the live entry, so the new value 40 is seen. Once the entry under the walk
        // is removed, Current throws.
        map["d"] = 40;
        Assert.Equal(40, values.Current);
        Assert.True(values.MoveNext());
        map.Remove("b");
        Assert.Throws<InvalidOperationException>(() => values.Current);
    }
}
