/*
 * Tests ObjectPool first with a plain Item class, then with scene objects, which Init also parks
 * under an object named Pool if there is one. The tests call Init first to set the count, the
 * factory and the reset action, and then follow items through Get and Release. The last test
 * covers IntPairHelper's random draw.
 */
using System.Numerics;
using Engine;

namespace Game.Tests.Framework;

/// <summary>Pre-filling, handing out, taking back and parking of pooled items.</summary>
public class ObjectPoolTests
{
    [Fact]
    public void Init_prefills_unreset_items_and_get_hands_them_out_last_made_first_then_new_ones()
    {
        var resets = new List<Item>();
        int made = 0;
        var pool = new ObjectPool<Item>();
        Assert.Equal(0, pool.IdleCount);
        Assert.Empty(pool);

        pool.Init(2, () => new Item(++made), resets.Add);

        Assert.Equal(2, pool.IdleCount);
        Assert.Empty(resets);
        // Idle items come back last in, first out: of 1 and 2 made by Init, 2 is handed out first.
        // The third Get finds the pool empty and makes item 3, which is not reset, so only 2 and 1
        // are recorded.
        Assert.Equal(2, pool.Get().Id);
        Assert.Equal(1, pool.Get().Id);
        var fresh = pool.Get();
        Assert.Equal(3, fresh.Id);
        Assert.Equal(new[] { 2, 1 }, resets.Select(r => r.Id));
    }

    [Fact]
    public void Release_resets_and_keeps_an_item_once_and_ignores_none()
    {
        var resets = new List<Item>();
        var pool = new ObjectPool<Item>();
        // With a count of 0 and no factory, this only sets the reset action; new items then come
        // from the parameterless constructor.
        pool.Init(0, null, resets.Add);
        var item = new Item(7);

        pool.Release(null);
        Assert.Equal(0, pool.IdleCount);

        pool.Release(item);
        pool.Release(item); // a second release must not let two callers share the item
        Assert.Equal(1, pool.IdleCount);
        Assert.Single(resets);

        Assert.Same(item, pool.Get());
        // The item was reset once on release and once more when handed out, which makes two.
        Assert.Equal(2, resets.Count);
        Assert.NotSame(item, pool.Get());
    }

    [Fact]
    public void Default_items_come_from_the_parameterless_constructor_and_init_starts_over()
    {
        var pool = new ObjectPool<Item>();
        pool.Init(3, null, null);
        Assert.Equal(3, pool.IdleCount);
        Assert.All(pool, i => Assert.Equal(0, i.Id));

        // A second Init drops the three idle items first, so the count is 1 and not 4.
        pool.Init(1, null, null);
        Assert.Equal(1, pool.IdleCount);
        pool.Clear();
        Assert.Equal(0, pool.IdleCount);
    }

    [Fact]
    public void Prefilled_scene_objects_are_parked_under_Pool_and_released_ones_stay_put()
    {
        using var game = new FrameworkGame();
        // The parking object has to exist before Init, which finds it by name. Moving it to x = 10
        // makes a kept world position differ from a local position of zero.
        var parking = new GameObject("Pool");
        parking.Transform.Position = new Vector3(10, 0, 0);
        var pool = new ObjectPool<GameObject>();

        pool.Init(2, () =>
        {
            var go = new GameObject("Pooled");
            go.Transform.Position = new Vector3(3, 3, 3);
            return go;
        }, null);

        Assert.All(pool, go =>
        {
            Assert.Same(parking.Transform, go.Transform.Parent);
            Assert.Equal(Vector3.Zero, go.Transform.LocalPosition);
        });
        var loose = new GameObject("Loose");
        // Only Init parks items. Release leaves the parent as it was, here none.
        pool.Release(loose);
        Assert.Null(loose.Transform.Parent);
    }

    [Fact]
    public void Scene_objects_stay_where_they_were_made_without_a_Pool_object()
    {
        using var game = new FrameworkGame();
        var pool = new ObjectPool<GameObject>();

        // Without a parking object the new item stays at the top level of the active scene.
        pool.Init(1, null, null);

        var go = pool.Get();
        Assert.Null(go.Transform.Parent);
        Assert.Same(game.Runtime.Scenes.ActiveScene, go.Scene);
    }

    /// <summary>
    /// The order of the arguments does not matter: (7, 3) and (3, 7) both give 3 to 6. Equal bounds
    /// return that bound, although the upper one is otherwise left out.
    /// </summary>
    [Theory]
    [InlineData(7, 3)]
    [InlineData(3, 7)]
    public void Pair_helper_draws_from_the_smaller_bound_up_to_but_not_including_the_larger(int a, int b)
    {
        var seen = new HashSet<int>();
        for (int i = 0; i < 400; i++)
            seen.Add(IntPairHelper.RandomInt(a, b));

        Assert.Equal(new[] { 3, 4, 5, 6 }, seen.Order());
        Assert.Equal(4, IntPairHelper.RandomInt(4, 4));
    }

    /// <summary>
    /// The pool needs the parameterless constructor for its default items, whose Id stays 0. The
    /// other one lets a test number its items.
    /// </summary>
    public sealed class Item
    {
        public Item()
        {
        }

        public Item(int id) => Id = id;

        public int Id { get; }
    }
}
