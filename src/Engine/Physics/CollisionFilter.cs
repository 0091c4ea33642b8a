using nkast.Aether.Physics2D.Dynamics;

namespace Engine.Physics;

/// <summary>
/// Who may touch whom: the 31×31 layer matrix (layer n is category bit n; a fixture collides with the layers its
/// row allows) and the per-collider-pair ignores. The matrix has a baseline, set up once by the game, and run-time
/// switches on top of it that <see cref="ResetSwitches"/> puts back to the baseline.
/// </summary>
internal sealed class CollisionFilter
{
    private const int Layers = LayerMask.MaxLayer + 1;

    private readonly int[] baseline = new int[Layers];
    private readonly int[] current = new int[Layers];
    private readonly HashSet<ColliderPair> ignoredPairs = new();
    private readonly List<ColliderPair> scratch = new();

    public CollisionFilter()
    {
        Array.Fill(baseline, LayerMask.All);
        Array.Fill(current, LayerMask.All);
        AetherFilter = AllowsContact;
    }

    /// <summary>The contact filter handed to the simulation (made once: the library calls it for every new pair).</summary>
    public CollisionFilterDelegate AetherFilter { get; }

    /// <summary>The layers that <paramref name="layer"/> collides with now.</summary>
    public int MaskOf(int layer) => current[layer];

    public bool Collides(int a, int b) => LayerMask.Contains(current[a], b);

    /// <summary>Gives a fixture the category and mask of its layer.</summary>
    public void Apply(Fixture fixture, int layer)
    {
        fixture.CollisionCategories = (Category)(1 << layer);
        fixture.CollidesWith = (Category)current[layer];
    }

    /// <summary>Switches a layer pair now; true when that changed anything.</summary>
    public bool Switch(int a, int b, bool collide)
    {
        LayerMask.CheckLayer(a);
        LayerMask.CheckLayer(b);
        if (Collides(a, b) == collide) return false;
        Set(current, a, b, collide);
        return true;
    }

    /// <summary>Sets the baseline of a pair (and its current state with it).</summary>
    public void SetBaseline(int a, int b, bool collide)
    {
        LayerMask.CheckLayer(a);
        LayerMask.CheckLayer(b);
        Set(baseline, a, b, collide);
        Set(current, a, b, collide);
    }

    /// <summary>Returns to the baseline; the mask of layers whose row changed.</summary>
    public int ResetSwitches()
    {
        int changed = 0;
        for (int i = 0; i < Layers; i++)
        {
            if (current[i] == baseline[i]) continue;
            changed |= 1 << i;
            current[i] = baseline[i];
        }
        return changed;
    }

    public bool IsPairIgnored(Collider a, Collider b) => ignoredPairs.Count > 0 && ignoredPairs.Contains(new ColliderPair(a, b));

    /// <summary>Ignores or restores one collider pair; true when that changed anything.</summary>
    public bool SetPairIgnored(Collider a, Collider b, bool ignore)
    {
        var pair = new ColliderPair(a, b);
        if (ignore)
        {
            if (!ignoredPairs.Add(pair)) return false;
            a.IgnoredPairs++;
            b.IgnoredPairs++;
            return true;
        }
        if (!ignoredPairs.Remove(pair)) return false;
        a.IgnoredPairs--;
        b.IgnoredPairs--;
        return true;
    }

    /// <summary>Drops the pair ignores of a destroyed collider.</summary>
    public void ForgetPairsOf(Collider c)
    {
        scratch.Clear();
        foreach (var pair in ignoredPairs)
            if (pair.Involves(c)) scratch.Add(pair);
        foreach (var pair in scratch) SetPairIgnored(pair.First, pair.Second, false);
        scratch.Clear();
    }

    private bool AllowsContact(Fixture a, Fixture b)
    {
        if (a.Tag is not Collider ca || b.Tag is not Collider cb) return true;
        if (!ca.InSimulation || !cb.InSimulation) return false;
        return Collides(ca.Object.Layer, cb.Object.Layer) && !IsPairIgnored(ca, cb);
    }

    private static void Set(int[] rows, int a, int b, bool collide)
    {
        if (collide)
        {
            rows[a] |= 1 << b;
            rows[b] |= 1 << a;
        }
        else
        {
            rows[a] &= ~(1 << b);
            rows[b] &= ~(1 << a);
        }
    }
}
