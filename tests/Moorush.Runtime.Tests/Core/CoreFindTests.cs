/*
 * Pins down what a look-up by component type returns. The single test makes named objects in a
 * known order, hides one, destroys others and steps the engine, then compares the names found with
 * the creation order. It ends by adding objects after the first look-ups, so a stale answer would
 * show.
 */
namespace Moorush.Runtime.Tests.Core;

public class CoreFindTests
{
    private class Animal : Component { }
    private sealed class Sheep : Animal { }
    private sealed class Goat : Animal { }

    [Fact]
    public void Look_ups_by_type_keep_creation_order_and_skip_the_gone_and_the_inactive()
    {
        using var engine = new Engine(new EngineOptions { Seed = 1 });
        var first = TestObjects.With<Sheep>(engine, "Sheep1");
        TestObjects.With<Goat>(engine, "Goat");
        var hidden = TestObjects.With<Sheep>(engine, "Sheep2");
        var eaten = TestObjects.With<Sheep>(engine, "Sheep3");
        TestObjects.With<Sheep>(engine, "Sheep4");
        hidden.SetActive(false);
        eaten.Destroy();
        // Enough gone to sweep the lists: what is found must not change with the sweep.
        for (var i = 0; i < 100; i++) TestObjects.With<Goat>(engine, "Passing").Destroy();
        engine.Step(1f / 60f);

        // Gives the names in the order the engine filled the list; nothing is sorted here, so the
        // assertions check order as well as content.
        string[] Names<T>(bool includeInactive) where T : Component
        {
            var found = new List<T>();
            engine.FindObjectsOfType(found, includeInactive);
            return found.Select(c => c.Name).ToArray();
        }

        Assert.Equal(["Sheep1", "Sheep4"], Names<Sheep>(includeInactive: false));
        Assert.Equal(["Sheep1", "Sheep2", "Sheep4"], Names<Sheep>(includeInactive: true));
        // Asking for the base type must return sheep and goats interleaved by creation, not
        // grouped by concrete type.
        Assert.Equal(["Sheep1", "Goat", "Sheep2", "Sheep4"], Names<Animal>(includeInactive: true));
        Assert.Same(first.GetComponent<Sheep>(), engine.FindObjectOfType<Sheep>());
        // No Unused exists yet; this empty result must not stick, since one is added below and
        // then looked up.
        Assert.Null(engine.FindObjectOfType<Unused>(includeInactive: true));

        // Made after a type's first look-up: found by the next one too.
        TestObjects.With<Sheep>(engine, "Sheep5");
        TestObjects.With<Unused>(engine, "Late");
        Assert.Equal(["Sheep1", "Sheep4", "Sheep5"], Names<Sheep>(includeInactive: false));
        Assert.NotNull(engine.FindObjectOfType<Unused>());
    }

    private sealed class Unused : Component { }
}
