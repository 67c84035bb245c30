/*
 * Checks the order in which a raised GameEvent calls its listeners, how that order changes when
 * listeners come and go or the asset is unloaded, and that typed payloads arrive as sent. The
 * constructor adds one shared channel to an asset set and loads it. xUnit makes a new instance for
 * each test, so the channel and the call log start fresh. Tests build their listeners with
 * Listener, which logs a name on each call, then raise the channel and compare the log.
 */
using GameEventSystem;
using Moorush.Game.Tests.TestSupport;
using Moorush.Runtime;

namespace Moorush.Game.Tests.Events;

public sealed class ChannelDispatchTests : IDisposable
{
    private readonly TestGame _game = new();
    private readonly AssetSet _assets = new();
    private readonly GameEvent _channel;
    private readonly List<string> _calls = new();

    public ChannelDispatchTests()
    {
        _channel = _assets.Add(new GameEvent { Name = "Channel" });
        _assets.Load();
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Raising_calls_listeners_in_registration_order_and_a_repeated_channel_only_once()
    {
        Listener("a", _channel);
        Listener("b", _channel, _channel);
        Listener("c", _channel);

        _channel.Invoke();

        Assert.Equal(["a", "b", "c"], _calls);
    }

    [Fact]
    public void Disabling_and_enabling_a_listener_moves_it_to_the_end()
    {
        var a = Listener("a", _channel);
        Listener("b", _channel);
        Listener("c", _channel);

        // Disabling takes a out of the list and enabling appends it, so the first raise logs b, c
        // and the second b, c, a.
        a.Enabled = false;
        _channel.Invoke();
        a.Enabled = true;
        _channel.Invoke();

        Assert.Equal(["b", "c", "b", "c", "a"], _calls);
    }

    [Fact]
    public void A_listener_that_disables_itself_while_raised_skips_the_next_one_for_that_dispatch_only()
    {
        var a = Listener("a", _channel);
        Listener("b", _channel);
        Listener("c", _channel);
        // Added after the response that logs the name, so a is logged before it hides itself. Its
        // removal moves b into first place while the dispatch goes on to the second, which is now
        // c.
        a.Response.Add(() => a.GameObject.SetActive(false));

        _channel.Invoke();
        _calls.Add("|");
        _channel.Invoke();

        Assert.Equal(["a", "c", "|", "b", "c"], _calls);
    }

    [Fact]
    public void A_listener_enabled_while_raised_is_called_in_the_same_dispatch()
    {
        var late = Listener("late", _channel);
        late.Enabled = false;
        // Disabling cost late its place ahead of a, so it comes back behind a, where the running
        // dispatch still reaches it.
        Listener("a", _channel).Response.Add(() => late.Enabled = true);

        _channel.Invoke();

        Assert.Equal(["a", "late"], _calls);
    }

    [Fact]
    public void An_unloaded_channel_forgets_its_listeners_until_they_register_again()
    {
        var other = _assets.Add(new GameEvent { Name = "Other" });
        var both = Listener("both", _channel, other);

        _assets.Unload();
        _assets.Load();
        _channel.Invoke();
        other.Invoke();
        Assert.Empty(_calls);

        // The listener stayed enabled through the reload and yet heard nothing; switching it off
        // and on is what registers it again, with both channels.
        both.Enabled = false;
        both.Enabled = true;
        _channel.Invoke();
        other.Invoke();
        Assert.Equal(["both", "both"], _calls);
    }

    [Fact]
    public void A_listener_on_two_channels_leaves_both_when_its_object_is_hidden()
    {
        var other = _assets.Add(new GameEvent { Name = "Other" });
        var both = Listener("both", _channel, other);

        both.GameObject.SetActive(false);
        _channel.Invoke();
        other.Invoke();

        Assert.Empty(_calls);
    }

    [Fact]
    public void Payloads_reach_every_response_unchanged()
    {
        var ints = _assets.Add(new GameEventInt());
        var pairs = _assets.Add(new GameEventIntString());
        var objects = _assets.Add(new GameEventGameObject());
        var heard = new List<object?>();

        var holder = new GameObject("holder");
        holder.SetActive(false);
        var intListener = holder.AddComponent<GameEventListenerInt>();
        intListener.Events = [ints];
        // Two responses on one listener show that each gets the same payload: raising -1 adds -1
        // and then 1.
        intListener.Response.Add(v => heard.Add(v)).Add(v => heard.Add(-v));
        var pairListener = holder.AddComponent<GameEventListenerIntString>();
        pairListener.Events = [pairs];
        pairListener.Response.Add((v, name) => heard.Add($"{v}:{name}"));
        var objectListener = holder.AddComponent<GameEventListenerGameObject>();
        objectListener.Events = [objects];
        objectListener.Response.Add(o => heard.Add(o));
        holder.SetActive(true);

        var item = new GameObject("item");
        ints.Invoke(-1);
        pairs.Invoke(3, "Player");
        objects.Invoke(item);
        objects.Invoke(null);

        Assert.Equal([-1, 1, "3:Player", item, null], heard);
    }

    private GameEventListener Listener(string name, params GameEvent[] channels)
    {
        var obj = new GameObject(name);
        // The object stays inactive until Events is set, because a listener registers when it
        // becomes enabled and needs its channels by then.
        obj.SetActive(false);
        var listener = obj.AddComponent<GameEventListener>();
        listener.Events = channels;
        listener.Response.Add(() => _calls.Add(name));
        obj.SetActive(true);
        return listener;
    }
}
