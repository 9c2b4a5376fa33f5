using System.Reflection;
using System.Runtime.CompilerServices;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;

namespace Leapling.Engine;

/// <summary>
/// Aether's broad phase with one change to how new pairs are found: a static proxy that moved (a
/// ground box just made, or moved by its transform) is checked only against the dynamic proxies,
/// instead of querying the whole tree. Two bodies of which none is dynamic never touch, so those
/// are all the pairs it can form; querying the tree instead finds every box it overlaps, and a level
/// of many overlapping ground boxes then costs the square of their number to start.
/// </summary>
/// <remarks>
/// Every other moved proxy queries the tree as Aether's own pass does. The pairs are then sorted
/// and reported once each, as Aether reports them, so the contacts are made in the same order; the
/// only pairs left out are those Aether's contact manager drops at once (no dynamic body).
/// </remarks>
internal sealed class GroundBroadPhase : DynamicTreeBroadPhase, IBroadPhase
{
    const int NullProxy = -1;

    static readonly bool s_available = HasField("_moveBuffer", typeof(int[])) && HasField("_moveCount", typeof(int));

    /// <summary>True when this build of Aether keeps its move buffer where this class looks for it.</summary>
    public static bool Available => s_available;

    readonly Func<int> _bodyCount;
    readonly Func<int, Body?> _bodyAt;
    readonly BroadPhaseQueryCallback _queryCallback;
    int _queryProxyId;

    // found pairs as (higher id << 32 | lower id): sorting them sorts by the higher id, then the
    // lower, which is the order Aether reports its pairs in
    long[] _pairs = new long[64];
    int _pairCount;
    int[] _movedStatics = new int[16];
    AABB[] _movedStaticBoxes = new AABB[16];

    /// <summary>
    /// A broad phase whose dynamic proxies are found among the bodies <paramref name="bodyAt"/> gives for
    /// 0 … <paramref name="bodyCount"/> − 1: every dynamic body must be among them (static ones may be left out).
    /// </summary>
    public GroundBroadPhase(Func<int> bodyCount, Func<int, Body?> bodyAt)
    {
        _bodyCount = bodyCount;
        _bodyAt = bodyAt;
        _queryCallback = QueryCallback;
    }

    /// <summary>Makes room for <paramref name="pairs"/> pairs and <paramref name="movedStatics"/> moved static proxies in one pass.</summary>
    public void Reserve(int pairs, int movedStatics)
    {
        if (_pairs.Length < pairs) Array.Resize(ref _pairs, pairs);
        if (_movedStatics.Length < movedStatics)
        {
            Array.Resize(ref _movedStatics, movedStatics);
            Array.Resize(ref _movedStaticBoxes, movedStatics);
        }
    }

    void IBroadPhase<FixtureProxy>.UpdatePairs(BroadphaseDelegate callback)
    {
        if (!Available)
        {
            UpdatePairs(callback);
            return;
        }
        int[] moves = MoveBuffer(this);
        int moveCount = MoveCount(this);
        _pairCount = 0;
        int statics = 0;
        for (int j = 0; j < moveCount; j++)
        {
            int id = moves[j];
            if (id == NullProxy) continue;
            if (GetProxy(id).Fixture.Body.BodyType == BodyType.Static)
            {
                if (statics == _movedStatics.Length) Reserve(0, statics * 2);
                _movedStatics[statics] = id;
                GetFatAABB(id, out _movedStaticBoxes[statics]);
                statics++;
                continue;
            }
            _queryProxyId = id;
            GetFatAABB(id, out var fat);
            Query(_queryCallback, ref fat);
        }
        if (statics > 0) PairMovedStatics(statics);
        MoveCount(this) = 0;

        Array.Sort(_pairs, 0, _pairCount);
        for (int i = 0; i < _pairCount; i++)
        {
            long pair = _pairs[i];
            if (i > 0 && _pairs[i - 1] == pair) continue;
            callback((int)pair, (int)(pair >> 32));
        }
    }

    // the moved static proxies against the proxies of every dynamic body
    void PairMovedStatics(int statics)
    {
        int count = _bodyCount();
        for (int b = 0; b < count; b++)
        {
            var body = _bodyAt(b);
            if (body == null || !body.Enabled || body.BodyType != BodyType.Dynamic) continue;
            var fixtures = body.FixtureList;
            for (int f = 0; f < fixtures.Count; f++)
            {
                var fixture = fixtures[f];
                for (int p = 0; p < fixture.ProxyCount; p++)
                {
                    int id = fixture.Proxies[p].ProxyId;
                    GetFatAABB(id, out var fat);
                    for (int s = 0; s < statics; s++)
                        if (AABB.TestOverlap(ref fat, ref _movedStaticBoxes[s])) AddPair(id, _movedStatics[s]);
                }
            }
        }
    }

    bool QueryCallback(int proxyId)
    {
        if (proxyId != _queryProxyId) AddPair(proxyId, _queryProxyId);
        return true;
    }

    void AddPair(int a, int b)
    {
        if (_pairCount == _pairs.Length) Array.Resize(ref _pairs, _pairs.Length * 2);
        long low = Math.Min(a, b), high = Math.Max(a, b);
        _pairs[_pairCount++] = (high << 32) | low;
    }

    // Aether's own fields, reached without reflection per call (and without compiling code at start)
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_moveBuffer")]
    static extern ref int[] MoveBuffer(DynamicTreeBroadPhase<FixtureProxy> broadPhase);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_moveCount")]
    static extern ref int MoveCount(DynamicTreeBroadPhase<FixtureProxy> broadPhase);

    static bool HasField(string name, Type type)
    {
        var field = typeof(DynamicTreeBroadPhase<FixtureProxy>).GetField(name, BindingFlags.NonPublic | BindingFlags.Instance);
        return field != null && field.FieldType == type;
    }
}
