/*
 * Checks a slot list's order, slot numbers and on/off bits by comparing walks over it with
 * expected strings. A callback writes each item's slot back into the item, and removal hands that
 * slot in again, so the recorded number has to stay right. Removal during a pass leaves a hole
 * that the walk skips, and Compact closes the holes afterwards.
 */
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
        // End is read once, so an item added during the pass lands beyond it and waits for the
        // next one. With "-B+B", B leaves slot 1 and goes to slot 5 while end is 5, which gives
        // ABCDE now and ACDEB next.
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
                // The slot is read afresh for each removal: in "-A-A-E" the second removal of A
                // passes -1, which must change nothing.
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
            // IndexOf gives -1 for a removed item, the value its slot must hold too. For the
            // others, the position in the string is the slot, because compaction leaves no gaps.
            int expected = next.IndexOf(item.name, StringComparison.Ordinal);
            Assert.Equal(expected, item.slot);
        }
    }

    [Fact]
    public void Adding_removing_and_compacting_allocate_nothing_once_grown()
    {
        var list = Make(out var items, "ABCDEFGH");
        // Compact has to reclaim the freed slots in each round, or the array would keep growing
        // and the measured rounds would allocate.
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

    [Fact]
    public void Items_switched_off_keep_their_place_and_a_walk_by_bits_skips_them_across_holes_and_compaction()
    {
        // More than two words of bits, so the walk crosses word ends.
        var list = new SlotList<Item>(static (item, slot) => item.slot = slot, capacity: 2);
        var items = Enumerable.Range(0, 150).Select(i => new Item(i.ToString())).ToList();
        foreach (var item in items) list.Add(item);
        foreach (var item in items.Where((_, i) => i % 3 == 0)) list.SetOn(item.slot, false);
        foreach (var item in items.Where((_, i) => i % 5 == 0)) list.Remove(item, item.slot);
        list.SetOn(-1, true); // a removed item's slot: nothing happens

        string Walk()
        {
            var seen = new List<string>();
            // NextOn gives the first switched-on slot at or after its start, or a value not below
            // the end when there is none, which stops the loop.
            for (int i = list.NextOn(0, list.End); i < list.End; i = list.NextOn(i + 1, list.End)) seen.Add(list[i]!.name);
            return string.Join(' ', seen);
        }
        string expected = string.Join(' ', Enumerable.Range(0, 150).Where(i => i % 3 != 0 && i % 5 != 0));
        Assert.Equal(expected, Walk());
        list.Compact();
        Assert.Equal(expected, Walk());

        // Switched on again, an item comes back where it was; one placed in order moves the others up.
        list.SetOn(items[3].slot, true);
        // The lambda says whether a belongs after b; it parses because as text "10" sorts before
        // "5". Items 1 to 4 hold slots 0 to 3 after compaction, so 5 takes slot 4 and 6 moves to
        // slot 5.
        list.InsertInOrder(items[5], static (a, b) => int.Parse(a.name) > int.Parse(b.name));
        string back = string.Join(' ', Enumerable.Range(0, 150).Where(i => i is 3 or 5 || (i % 3 != 0 && i % 5 != 0)));
        Assert.Equal(back, Walk());
        // A range of one slot asks about that slot alone. Of the 150 numbers, 80 divide by neither
        // 3 nor 5, so 82 slots are on with 3 and 5 back.
        Assert.Equal(back.Split(' ').Length, Enumerable.Range(0, list.End).Count(i => list.NextOn(i, i + 1) == i));
    }
}
