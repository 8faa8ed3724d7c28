using Morrowfen.Engine;

namespace Morrowfen.Tests.Engine.PhysicsTests;

public class PairKeyTableTests
{
    /// <summary>
    /// Adds and removes in a long churn, on a table that starts tiny and grows, agree with a plain
    /// set: every removal that closes a gap must leave every other key findable.
    /// </summary>
    [Theory]
    [InlineData(64, 1)]      // few distinct keys: long probe runs that wrap round the table
    [InlineData(5000, 7)]    // many keys: growth while full of removals
    public void Churn_agrees_with_a_plain_set(int keyRange, uint seed)
    {
        var table = new PairKeyTable(1);
        var reference = new HashSet<ulong>();
        uint s = seed;
        for (int step = 0; step < 40000; step++)
        {
            s ^= s << 13; s ^= s >> 17; s ^= s << 5;
            ulong key = ((ulong)(s % (uint)keyRange + 1) << 32) | (s >> 20 & 7);
            if ((s & 0x300) != 0) Assert.Equal(reference.Add(key), table.TryAdd(key, step));
            else Assert.Equal(reference.Remove(key), table.Remove(key));
            Assert.Equal(reference.Count, table.Count);
        }
        foreach (var key in reference) Assert.False(table.TryAdd(key, 0));
        foreach (var key in reference) Assert.True(table.Remove(key));
        Assert.Equal(0, table.Count);
    }
}
