/*
 * Runs PairTable side by side with a Dictionary that maps each key to the step it was last marked
 * in. Thirty random marks or removals are made per step, then the whole dictionary is checked
 * against the table, so an entry lost by an earlier removal shows up within the step.
 */
using Engine;

namespace Engine.Tests.Physics;

public class PairTableTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_table_agrees_with_a_set_through_marks_and_removals(int seed)
    {
        // pairs of neighbouring ids (a body and its zone) crowd into runs, so removals must
        // pull later keys of a run back without losing any
        var random = new System.Random(seed);
        var table = new PairTable();
        var present = new Dictionary<long, int>();
        for (var step = 1; step <= 400; step++)
        {
            for (var i = 0; i < 30; i++)
            {
                var first = random.Next(0, 200);
                // The first id fills the upper half of the key and the second, 1 to 3 higher, the
                // lower half. That allows only 600 different keys, so marks often hit keys already
                // present, and removals also hit absent ones.
                var key = (long)first << 32 | (uint)(first + 1 + random.Next(0, 3));
                if (random.Next(3) == 0)
                {
                    table.Remove(key);
                    present.Remove(key);
                    Assert.False(table.MarkedIn(key, step));
                }
                else
                {
                    // Mark answers whether the key is new: true after a removal or on first use,
                    // false when it only renews the step of a key already there.
                    Assert.Equal(!present.ContainsKey(key), table.Mark(key, step));
                    present[key] = step;
                }
            }
            foreach (var (key, marked) in present)
            {
                Assert.True(table.MarkedIn(key, marked), $"step {step}: {key:X} lost");
                // A key marked in this step must not count as marked in the next one.
                Assert.False(table.MarkedIn(key, step + 1));
            }
        }
    }
}
