/*
 * Runs two worlds side by side on separate threads and checks that each numbers its components
 * from 1 without gaps. Build fills a world and returns the numbers it saw, and the test compares
 * both results with the same expected sequence. A counter shared between the worlds would mix the
 * two sequences.
 */
using Leapling.Engine.Ui;

namespace Leapling.Engine.Tests.Core;

public sealed class WorldCountersTests
{
    /// <summary>Builds <paramref name="count"/> objects with a collider, a sprite and a canvas; returns their creation numbers.</summary>
    static (int[] colliders, int[] renderers, int[] canvases, bool moved) Build(int count)
    {
        var w = new World();
        var colliders = new int[count];
        var renderers = new int[count];
        var canvases = new int[count];
        GameObject? last = null;
        for (int i = 0; i < count; i++)
        {
            var go = new GameObject(w, "o" + i);
            colliders[i] = go.AddComponent<BoxCollider2D>().Id;
            renderers[i] = go.AddComponent<SpriteRenderer>().Serial;
            canvases[i] = go.AddComponent<Canvas>().Serial;
            last = go;
        }
        // a child placed under a moved parent follows it: the stamps of one hierarchy compare
        var child = new GameObject(w, "child");
        child.transform.SetParent(last!.transform, false);
        // Reading the position before the move lets any cached value settle at x 0, so the later
        // read gives 5 only if the parent's move is noticed.
        _ = child.transform.position;
        last.transform.position = new System.Numerics.Vector3(5f, 0f, 0f);
        return (colliders, renderers, canvases, child.transform.position.X == 5f);
    }

    [Fact]
    public void Worlds_on_two_threads_number_their_own_colliders_renderers_and_canvases_from_one()
    {
        const int count = 20000;
        var results = new (int[] colliders, int[] renderers, int[] canvases, bool moved)[2];
        // The barrier releases both threads together, so that their builds overlap.
        using var go = new Barrier(2);
        var threads = new Thread[2];
        for (int t = 0; t < 2; t++)
        {
            // The lambda needs its own copy, because t goes on changing while the threads start.
            int slot = t;
            threads[t] = new Thread(() => { go.SignalAndWait(); results[slot] = Build(count); });
            threads[t].Start();
        }
        foreach (var t in threads) t.Join();

        var expected = Enumerable.Range(1, count).ToArray();
        foreach (var r in results)
        {
            Assert.Equal(expected, r.colliders);
            Assert.Equal(expected, r.renderers);
            Assert.Equal(expected, r.canvases);
            Assert.True(r.moved);
        }
    }
}
