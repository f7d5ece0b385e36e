using System.Numerics;
using RotorCity.Platform.Physics;
using RotorCity.Platform.Physics.Pairs;

namespace RotorCity.Platform.Tests.Physics;

/// <summary>Each collider finds its pairs along a chain threaded through them; it must hold exactly the live ones.</summary>
public class PairChainTests
{
    [Theory]
    // Pairs as (first, second) collider numbers, then the order they are released in, by pair number.
    [InlineData("01 02 03 12 13 23", "2 0 5 1 4 3")]
    [InlineData("01 02 03 04 05", "4 0 2 1 3")]
    [InlineData("10 20 30 21 32", "1 3 0 4 2")]
    public void Chains_hold_the_live_pairs_in_both_directions_while_pairs_come_and_go(string pairs, string releases)
    {
        var h = PhysicsScene.Start();
        var colliders = new List<Collider>();
        for (int i = 0; i < 6; i++) colliders.Add(h.World.Ball("ball" + i, new Vector3(i * 10f, 0f, 0f)).GetComponent<Collider>()!);
        var live = new List<ContactPair>();
        foreach (string pair in pairs.Split(' '))
        {
            var p = new ContactPair();
            p.Reset(colliders[pair[0] - '0'], colliders[pair[1] - '0']);
            live.Add(p);
            Check(colliders, live);
        }
        ContactPair[] made = [.. live];
        foreach (string index in releases.Split(' '))
        {
            ContactPair p = made[int.Parse(index)];
            Collider a = p.A, b = p.B;
            p.Release();
            live.Remove(p);
            Check(colliders, live);
            Assert.Null(ContactPair.Between(a, b));
        }
    }

    private static void Check(List<Collider> colliders, List<ContactPair> live)
    {
        foreach (Collider c in colliders)
        {
            var forward = new List<ContactPair>();
            ContactPair? last = null;
            for (ContactPair? p = c.FirstPair; p is not null; p = p.A == c ? p.NextOfA : p.NextOfB)
            {
                Assert.Same(last, p.A == c ? p.PreviousOfA : p.PreviousOfB);
                forward.Add(p);
                last = p;
            }
            ContactPair[] expected = [.. live.Where(p => p.A == c || p.B == c)];
            Assert.Equal(expected.Length, c.PairCount);
            Assert.Equal(expected.OrderBy(live.IndexOf), forward.OrderBy(live.IndexOf));
            foreach (ContactPair p in expected) Assert.Same(p, ContactPair.Between(p.A, p.B));
        }
    }
}
