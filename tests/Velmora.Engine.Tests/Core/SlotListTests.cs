namespace Velmora.Engine.Tests;

public class SlotListTests
{
    sealed class Item(string name)
    {
        public readonly string name = name;
        public int slot = -1;
    }

    static SlotList<Item> Make(out Dictionary<char, Item> byName, string names = "ABCDE")
    {
        var list = new SlotList<Item>(static (item, slot) => item.slot = slot, capacity: 2);
        byName = new Dictionary<char, Item>();
        foreach (char c in names)
        {
            var item = new Item(c.ToString());
            byName[c] = item;
            list.Add(item);
        }
        return list;
    }

    static string Pass(SlotList<Item> list, Action<Item>? during = null)
    {
        var seen = "";
        int end = list.End;
        for (int i = 0; i < end; i++)
        {
            var item = list[i];
            if (item == null) continue;
            seen += item.name;
            during?.Invoke(item);
        }
        return seen;
    }

    [Theory]
    // Changes made while the pass visits C: "-X" removes X, "+X" adds X (a new item, or X again once removed).
    [InlineData("-C", "ABCDE", "ABDE")]
    [InlineData("-D", "ABCE", "ABCE")]
    [InlineData("-A", "ABCDE", "BCDE")]
    [InlineData("+F", "ABCDE", "ABCDEF")]
    [InlineData("-B+B", "ABCDE", "ACDEB")]
    [InlineData("-A-A-E", "ABCD", "BCD")]
    public void A_change_during_a_pass_shows_in_the_next_one_in_a_fixed_order(string changes, string visited, string next)
    {
        var list = Make(out var items);
        string seen = Pass(list, item =>
        {
            if (item.name != "C") return;
            for (int i = 0; i < changes.Length; i += 2)
            {
                char name = changes[i + 1];
                if (changes[i] == '-') list.Remove(items[name], items[name].slot);
                else list.Add(items.TryGetValue(name, out var known) ? known : items[name] = new Item(name.ToString()));
            }
        });
        Assert.Equal(visited, seen);

        list.Compact();
        Assert.Equal(next, Pass(list));
        Assert.Equal(next.Length, list.Count);
        Assert.Equal(next.Length, list.End);
        foreach (var item in items.Values)
        {
            int expected = next.IndexOf(item.name, StringComparison.Ordinal);
            Assert.Equal(expected, item.slot);
        }
    }

    [Fact]
    public void Adding_removing_and_compacting_allocate_nothing_once_grown()
    {
        var list = Make(out var items, "ABCDEFGH");
        void Churn()
        {
            foreach (var item in items.Values) list.Remove(item, item.slot);
            foreach (var item in items.Values) list.Add(item);
            list.Compact();
        }
        for (int i = 0; i < 4; i++) Churn(); // grows the array to its working size

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) Churn();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal("ABCDEFGH", Pass(list));
    }
}
