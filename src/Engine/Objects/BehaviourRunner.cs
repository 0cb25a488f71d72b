/*
 * Behaviours enter through Register and leave through Unregister, called from Behaviour.RunEnable
 * and RunDisable. The start, update and late-update passes each copy a list into the one shared
 * snapshot array, check each behaviour's flags again just before its hook, and go through Invoke.
 * Since they share that array, one pass must not be run from inside another. Destroy requests only
 * queue up until RunDestroys empties both queues.
 */
using Marovelle.Engine.Time;

namespace Marovelle.Engine.Objects;

/// <summary>
/// The loop's list of enabled behaviours: starts new ones, updates and late-updates the rest, and
/// carries out deferred destroys. Iterates a reused snapshot so behaviours may enable, disable or
/// destroy others while it runs without allocating per frame.
/// </summary>
public sealed class BehaviourRunner
{
    private readonly List<Behaviour> _enabled = [];
    private readonly List<Behaviour> _pendingStart = [];
    private readonly List<SceneObject> _pendingObjectDestroys = [];
    private readonly List<Component> _pendingComponentDestroys = [];
    private Behaviour[] _snapshot = new Behaviour[64];

    /// <summary>The number of behaviours enabled on active objects.</summary>
    public int EnabledCount => _enabled.Count;

    internal void Register(Behaviour behaviour)
    {
        _enabled.Add(behaviour);
        // Unregister leaves this queue alone, so a behaviour disabled and re-enabled before its
        // start sits here twice. RunStarts skips the second entry because IsStarted is set by
        // then.
        if (!behaviour.IsStarted)
            _pendingStart.Add(behaviour);
    }

    internal void Unregister(Behaviour behaviour)
    {
        _enabled.Remove(behaviour);
    }

    internal void RequestDestroy(SceneObject sceneObject)
    {
        // The pending flag keeps an object from being queued twice without searching the list;
        // components have no such flag, so their overload scans the queue.
        if (sceneObject.IsDestroyed || sceneObject.IsDestroyPending)
            return;
        sceneObject.IsDestroyPending = true;
        _pendingObjectDestroys.Add(sceneObject);
    }

    internal void RequestDestroy(Component component)
    {
        if (!component.IsDestroyed && !_pendingComponentDestroys.Contains(component))
            _pendingComponentDestroys.Add(component);
    }

    internal void RunStarts()
    {
        int count = _pendingStart.Count;
        if (count == 0)
            return;
        var snapshot = TakeSnapshot(_pendingStart);
        // Emptied before any Start runs, so a behaviour enabled by another's Start is queued for
        // the next call; until then the update passes skip it as not started.
        _pendingStart.Clear();
        for (int i = 0; i < count; i++)
        {
            var behaviour = snapshot[i];
            // A behaviour disabled before its start is queued again when it is re-enabled.
            if (behaviour.IsEnabledInLoop && !behaviour.IsStarted && !behaviour.IsDestroyed)
                Invoke(behaviour, BehaviourStep.Start);
        }

        // Drops the references so that the reused array does not keep destroyed behaviours alive.
        Array.Clear(snapshot, 0, count);
    }

    internal void RunUpdates()
    {
        int count = _enabled.Count;
        var snapshot = TakeSnapshot(_enabled);
        for (int i = 0; i < count; i++)
        {
            var behaviour = snapshot[i];
            // An earlier behaviour in this pass may have disabled this one. One enabled during the
            // pass is not in the snapshot and waits for the next.
            if (behaviour.IsEnabledInLoop && behaviour.IsStarted)
                Invoke(behaviour, BehaviourStep.Update);
        }

        Array.Clear(snapshot, 0, count);
    }

    internal void RunLateUpdates()
    {
        int count = _enabled.Count;
        var snapshot = TakeSnapshot(_enabled);
        for (int i = 0; i < count; i++)
        {
            var behaviour = snapshot[i];
            if (behaviour.IsEnabledInLoop && behaviour.IsStarted)
                Invoke(behaviour, BehaviourStep.LateUpdate);
        }

        Array.Clear(snapshot, 0, count);
    }

    /// <summary>Carries out the destroys asked for during the frame, including ones asked by OnDestroy.</summary>
    internal void RunDestroys()
    {
        // Hooks run by an object's destruction can queue components again, so both queues are
        // rechecked until neither holds anything.
        while (_pendingComponentDestroys.Count > 0 || _pendingObjectDestroys.Count > 0)
        {
            while (_pendingComponentDestroys.Count > 0)
            {
                // Components go last requested first, while objects below go in request order.
                var component = _pendingComponentDestroys[^1];
                _pendingComponentDestroys.RemoveAt(_pendingComponentDestroys.Count - 1);
                if (!component.IsDestroyed)
                    component.SceneObject.DestroyComponentNow(component);
            }

            while (_pendingObjectDestroys.Count > 0)
            {
                var sceneObject = _pendingObjectDestroys[0];
                _pendingObjectDestroys.RemoveAt(0);
                // Returns at once for an object already destroyed along with its parent.
                sceneObject.DestroyNow();
            }
        }
    }

    private static void Invoke(Behaviour behaviour, BehaviourStep step)
    {
        // An exception is reported and the pass moves on to the next behaviour. RunStart sets
        // IsStarted before calling Start, so a Start that throws is not retried and updates still
        // follow.
        try
        {
            switch (step)
            {
                case BehaviourStep.Start:
                    behaviour.RunStart();
                    break;
                case BehaviourStep.Update:
                    behaviour.RunUpdate();
                    break;
                default:
                    behaviour.RunLateUpdate();
                    break;
            }
        }
        catch (Exception exception)
        {
            GameLoop.Current.ReportException(exception);
        }
    }

    private Behaviour[] TakeSnapshot(List<Behaviour> source)
    {
        // At least doubles when too small: 65 behaviours grow 64 slots to 128, while 200 get
        // exactly 200. Slots past the source's count are unused, so callers loop to their own
        // count.
        if (_snapshot.Length < source.Count)
            _snapshot = new Behaviour[Math.Max(source.Count, _snapshot.Length * 2)];
        source.CopyTo(_snapshot);
        return _snapshot;
    }

    private enum BehaviourStep
    {
        Start,
        Update,
        LateUpdate,
    }
}
