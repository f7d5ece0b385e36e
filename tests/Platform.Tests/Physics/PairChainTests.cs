/*
 * Checks the doubly linked chains that thread contact pairs through their colliders. A pair lies
 * in two chains at once, that of its A and that of its B, so each walk picks the next and previous
 * links by the side the collider is on. One test links and releases pairs by hand and compares the
 * chains with a plain list of live pairs. The other lets a running world make the pairs while a
 * contact callback disables or destroys colliders in the middle of a step.
 */
using System.Numerics;
using RotorCity.Platform.Core;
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
        // The balls only lend their colliders. The world is never stepped, so the pairs in the
        // chains are those made below.
        for (int i = 0; i < 6; i++) colliders.Add(h.World.Ball("ball" + i, new Vector3(i * 10f, 0f, 0f)).GetComponent<Collider>()!);
        var live = new List<ContactPair>();
        foreach (string pair in pairs.Split(' '))
        {
            var p = new ContactPair();
            // The digits become indices, so "13" pairs colliders 1 and 3. Reset is what links the
            // pair into both chains.
            p.Reset(colliders[pair[0] - '0'], colliders[pair[1] - '0']);
            live.Add(p);
            Check(colliders, live);
        }
        // Keeps the original numbering, since the live list shrinks with each release and its
        // indices shift.
        ContactPair[] made = [.. live];
        foreach (string index in releases.Split(' '))
        {
            ContactPair p = made[int.Parse(index)];
            // Read before the release, so the lookup afterwards does not depend on what the
            // released pair still holds.
            Collider a = p.A, b = p.B;
            p.Release();
            live.Remove(p);
            Check(colliders, live);
            Assert.Null(ContactPair.Between(a, b));
        }
    }

    [Theory]
    [InlineData("off and on again")]
    [InlineData("off")]
    [InlineData("destroyed")]
    [InlineData("itself off")]
    public void Chains_stay_whole_when_a_contact_callback_takes_a_collider_out(string what)
    {
        // A row of touching balls on the ground; the middle one acts on each ball it touches, every step.
        var h = PhysicsScene.Start();
        var colliders = new List<Collider> { h.World.Ground().GetComponent<Collider>()! };
        Remover? remover = null;
        for (int i = 0; i < 5; i++)
        {
            // Spaced 0.95 apart, a little closer than touching, so neighbours have contacts from
            // the start.
            SceneObject ball = h.World.Ball("ball" + i, new Vector3(i * 0.95f, 0.5f, 0f));
            if (i == 2) remover = ball.AddComponent<Remover>(r => r.What = what);
            colliders.Add(ball.GetComponent<Collider>()!);
        }
        for (int step = 0; step < 30; step++)
        {
            h.Step();
            foreach (Collider c in colliders)
            {
                int count = 0;
                ContactPair? last = null;
                // The count limit ends the walk if the chain runs in a circle; it then stops one
                // past PairCount and fails the check below instead of hanging.
                for (ContactPair? p = c.FirstPair; p is not null && count <= c.PairCount; p = p.A == c ? p.NextOfA : p.NextOfB)
                {
                    Assert.True(p.A == c || p.B == c, $"step {step}: {c.SceneObject.Name}'s chain holds a pair of others");
                    Assert.Same(last, p.A == c ? p.PreviousOfA : p.PreviousOfB);
                    last = p;
                    count++;
                }
                Assert.True(count == c.PairCount, $"step {step}: {c.SceneObject.Name} counts {c.PairCount} pairs, its chain {count}");
            }
        }
        // Without this the test would pass even if the callback had never met another ball.
        Assert.True(remover!.Acted > 0);
    }

    private sealed class Remover : Component
    {
        public string What { get; set; } = "";
        public int Acted { get; private set; }

        protected internal override void OnContactBegin(Collision c) => Act(c.Other);
        protected internal override void OnContactStay(Collision c) => Act(c.Other);

        private void Act(Collider other)
        {
            // The ground stays in, so the balls keep a surface and the collider with the most
            // contacts keeps its chain under test.
            if (other.SceneObject.Name == "ground") return;
            Acted++;
            switch (What)
            {
                case "off and on again":
                    other.Enabled = false;
                    other.Enabled = true;
                    break;
                case "off":
                    other.Enabled = false;
                    break;
                case "destroyed":
                    World.Destroy(other.SceneObject);
                    break;
                // For "itself off": the listener disables its own collider while its own contact
                // is being reported.
                default:
                    SceneObject.GetComponent<Collider>()!.Enabled = false;
                    break;
            }
        }
    }

    /// <summary>
    /// Compares each collider's chain with the live list: back links, count and content. Colliders
    /// without pairs are checked too, and must have an empty chain and a count of zero.
    /// </summary>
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
            // Both sides are sorted by place in the live list, so the chain may hold its pairs in
            // any order. A released pair left in the chain has index -1 and still breaks the
            // match.
            Assert.Equal(expected.OrderBy(live.IndexOf), forward.OrderBy(live.IndexOf));
            foreach (ContactPair p in expected) Assert.Same(p, ContactPair.Between(p.A, p.B));
        }
    }
}
