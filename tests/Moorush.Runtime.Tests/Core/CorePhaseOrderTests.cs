/*
 * Checks that a frame calls engine systems in their declared phases and, within a phase, by
 * PhaseOrder. Each probe system writes its type name and the phase to the shared Journal, and a
 * Recorder adds the ordinary update hooks, so one list shows how the two interleave.
 */
namespace Moorush.Runtime.Tests.Core;

/// <summary>Systems run in the phases and places they declare, whichever was asked for first.</summary>
public class CorePhaseOrderTests
{
    private abstract class Probe : IEngineSystem
    {
        private Engine? _engine;

        public void Attach(Engine engine) => _engine = engine;

        public abstract FramePhases Phases { get; }

        public abstract int PhaseOrder { get; }

        public void OnPhase(FramePhase phase) => _engine!.System<Journal>().Lines.Add($"{GetType().Name}.{phase}");
    }

    private sealed class LateContacts : Probe
    {
        /// <summary>
        /// Two flags, so OnPhase is called twice a frame; in Contacts, order 5 places it after
        /// EarlyContacts, whose order is -1.
        /// </summary>
        public override FramePhases Phases => FramePhases.Contacts | FramePhases.FrameEnd;
        public override int PhaseOrder => 5;
    }

    private sealed class EarlyContacts : Probe
    {
        public override FramePhases Phases => FramePhases.Contacts;
        public override int PhaseOrder => -1;
    }

    private sealed class Steering : Probe
    {
        public override FramePhases Phases => FramePhases.Interface | FramePhases.PreUpdate;
        public override int PhaseOrder => 0;
    }

    [Fact]
    public void A_frame_runs_interface_contacts_pre_update_update_and_frame_end_in_the_declared_places()
    {
        using var engine = new Engine(new EngineOptions { Seed = 1 });
        var journal = engine.System<Journal>();
        // LateContacts is asked for before EarlyContacts, so that request order disagrees with the
        // order expected in the Contacts phase.
        engine.System<LateContacts>();
        engine.System<Steering>();
        engine.System<EarlyContacts>();
        TestObjects.With<Recorder>(engine, "Cow");
        // A first frame gets Cow's Start out of the way.
        engine.Step(1f / 60f);
        journal.Take();

        engine.Step(1f / 60f);

        Assert.Equal([
            "Steering.Interface", "EarlyContacts.Contacts", "LateContacts.Contacts",
            "Steering.PreUpdate", "Cow.Update", "Cow.LateUpdate", "LateContacts.FrameEnd",
        ], journal.Take());
    }
}
