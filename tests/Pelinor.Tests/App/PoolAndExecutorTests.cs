/*
 * Tests the scene object pool, the plain object and list pools, and the executor that carries work
 * over to the game's frames. Pools and executor are added to the persistent scene where they need
 * frames, and the host is stepped to let fills and queued actions proceed. Until it is stepped,
 * queued work must not run.
 */
using Pelinor.Plugins.UI;

namespace Pelinor.Tests.App;

public sealed class PoolAndExecutorTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public PoolAndExecutorTests() => _host.Boot(typeof(GameManager).Assembly);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_pool_hands_out_the_last_returned_first_and_never_a_destroyed_object()
    {
        var pool = Scenes.Persistent.Add(new GenericPool<Node>(() => new Node()));
        var (first, second, third) = (pool.GetObject(), pool.GetObject(), pool.GetObject());
        pool.RecycleObject(second);
        // The repeated return must not put the object in twice, or two callers would later hold
        // the same one.
        pool.RecycleObject(second);
        // Takes back the objects still lent out, so first becomes inactive and lies above second.
        // The destroyed third is skipped when objects are handed out.
        pool.ClearPool();
        third.Destroy();

        Assert.False(first.Active);
        Assert.Equal([first, second], [pool.GetObject(), pool.GetObject()]);
        Assert.Empty(pool.AvailableObjects);
    }

    [Fact]
    public void Fills_make_one_object_a_frame_and_one_after_the_other()
    {
        var pool = Scenes.Persistent.Add(new GenericPool<Node>(() => new Node()));

        pool.PopulatePool(3);
        pool.PopulatePool(4);
        _host.Step();
        // One or two objects after one step show that the second fill waits; together the fills
        // make 3 + 4 = 7.
        Assert.InRange(pool.AvailableObjects.Count, 1, 2);

        _host.Run(0.5f);
        Assert.Equal(7, pool.AvailableObjects.Count);
    }

    [Fact]
    public void A_plain_pool_reuses_what_comes_back_refuses_a_double_return_and_lends_lists_empty()
    {
        var (got, released) = (0, 0);
        var errors = new List<string>();
        Log.Written += entry => errors.Add(entry.Message);
        var pool = new ObjectPool<List<int>>(_ => got++, _ => released++);
        var (first, second) = (pool.Get(), pool.Get());
        pool.Release(first);
        pool.Release(first);
        // Of two objects made, one is lent and one is back. The refused second return neither runs
        // the release callback nor changes the counts.
        Assert.Equal((2, 1, 1, 2, 1), (pool.countAll, pool.countActive, pool.countInactive, got, released));
        Assert.Same(first, pool.Get());
        Assert.Contains("Internal error. Trying to destroy object that is already released to pool.", errors);

        var list = ListPool<int>.Get();
        list.AddRange([1, 2, 3]);
        ListPool<int>.Release(list);
        Assert.Same(list, ListPool<int>.Get());
        Assert.Empty(list);
        Assert.NotSame(second, pool.Get());
    }

    [Fact]
    public async Task Work_from_another_thread_runs_in_order_and_outlives_a_failing_action()
    {
        Scenes.Persistent.Add(EventExecutor.Instance);
        var ran = new List<int>();
        // Queued first, so that the 2000 actions behind it show that a failure does not stop the
        // queue.
        EventExecutor.ExecuteInUpdate(() => throw new InvalidOperationException());
        await Task.Run(() => Enumerable.Range(0, 2000).ToList().ForEach(i => EventExecutor.ExecuteInUpdate(() => ran.Add(i))));
        Assert.Empty(ran);

        _host.Run(0.1f);

        Assert.Equal(Enumerable.Range(0, 2000), ran);
        Assert.Single(_host.Exceptions);
    }

    [Fact]
    public void Work_for_a_component_destroyed_before_its_frame_is_dropped_however_it_was_handed_over()
    {
        Scenes.Persistent.Add(EventExecutor.Instance);
        var (kept, gone) = (Scenes.Persistent.Add(new Counter()), Scenes.Persistent.Add(new Counter()));
        EventExecutor.ExecuteInUpdate(gone.Count);
        // A lambda's own target is not the component, so the owner is passed along; in the call
        // above, the method's target is the component itself.
        EventExecutor.ExecuteInUpdate(gone, () => gone.Count());
        EventExecutor.ExecuteInUpdate(kept.Count);
        EventExecutor.ExecuteInUpdate(kept, () => kept.Count());
        // A static method has no target object; the expected count of 0 says that it is not run
        // either.
        EventExecutor.ExecuteInUpdate(Counter.CountStatic);
        gone.Node.Destroy();

        _host.Run(0.1f);

        Assert.Equal((2, 0, 0), (kept.Calls, gone.Calls, Counter.StaticCalls));
    }

    private sealed class Counter : Component
    {
        public static int StaticCalls { get; private set; }

        public int Calls { get; private set; }

        public static void CountStatic() => StaticCalls++;

        public void Count() => Calls++;
    }
}
