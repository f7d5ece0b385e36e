/*
 * Carries components from attachment through their hooks to removal, and runs the physics steps
 * and scene loads that depend on the same lists. Attach files a component in the hook lists;
 * Create, DeliverEnable and RunStarts then bring it to life in that order, and RunList passes by
 * those not yet started. Creation waits in a queue while a construction is open, so hooks meet a
 * finished hierarchy. Destruction has two phases: MarkDestroyed sets flags at once, and
 * ProcessDestroyQueue later runs the last hooks and purges the lists. Hooks go through Call, which
 * reports exceptions instead of passing them on.
 */
namespace RotorCity.Platform.Core;

/// <summary>Creation, activation, destruction and the frame's hook lists.</summary>
public sealed partial class World
{
    internal void Attach(SceneObject obj, Component component, Action<Component>? init)
    {
        if (component.SceneObject is not null) throw new InvalidOperationException($"{component} is already attached");
        if (obj.IsDestroyed) throw new InvalidOperationException($"'{obj.Name}' is destroyed");
        component.SceneObject = obj;
        component.Hooks = HookSet.For(component.GetType());
        obj.ComponentList.Add(component);
        obj.AddComponentHooks(component.Hooks.Overridden);
        // Runs before the creation hook so that the hook sees the fields set; a failure is
        // reported and the component stays attached.
        if (init is not null)
        {
            try { init(component); }
            catch (Exception ex) { ReportFailure(component, "set-up", ex); }
        }
        HookSet hooks = component.Hooks;
        // The lists are joined even on an inactive object, since RunList tests activity on each
        // pass.
        if (hooks.Has(Hook.Update)) _updateList.Add(component);
        if (hooks.Has(Hook.LateUpdate)) _lateUpdateList.Add(component);
        if (hooks.Has(Hook.PhysicsStep)) _physicsList.Add(component);
        if (hooks.Has(Hook.Ik)) _ikList.Add(component);
        if (hooks.Has(Hook.Ui)) _uiList.Add(component);
        // Creation is put off until RefreshActivity first finds the object active.
        if (!obj.ActiveInHierarchy) return;
        if (_constructionDepth > 0) _creationQueue.Add(component);
        else Create(component);
    }

    internal void ComponentEnabledChanged(Component c)
    {
        // Before creation the flag needs no action because Create reads it; under an inactive
        // object, RefreshActivity delivers the enable hook on activation.
        if (!c.Created || c.IsDestroyed || !c.SceneObject.ActiveInHierarchy) return;
        if (c.Enabled) DeliverEnable(c);
        else DeliverDisable(c);
    }

    internal void RefreshActivity(SceneObject obj)
    {
        bool active = obj.ComputeActiveInHierarchy();
        // An unchanged result ends the descent, since the children depend on this value: switching
        // on a child of an inactive parent calls no hooks.
        if (active == obj.ActiveInHierarchy) return;
        // Set before any hook or child is handled, because children compute their state from it
        // and Attach reads it.
        obj.SetActiveInHierarchy(active);
        List<Component> list = obj.ComponentList;
        // Fixed at the start: a component that a hook adds here is already created or queued by
        // Attach.
        int count = list.Count;
        if (active)
        {
            for (int i = 0; i < count; i++)
            {
                Component c = list[i];
                if (c.IsDestroyed) continue;
                if (!c.Created)
                {
                    if (_constructionDepth > 0) _creationQueue.Add(c);
                    else Create(c);
                }
                else if (c.Enabled) DeliverEnable(c);
                // A hook may have switched the object off again; that nested call has already
                // dealt with the children.
                if (!obj.ActiveInHierarchy) return;
            }
        }
        else
        {
            for (int i = 0; i < count; i++) DeliverDisable(list[i]);
            // Routines end on deactivation and do not resume when the object is activated again.
            Routines.StopAllOf(obj);
        }
        List<SceneObject> children = obj.ChildList;
        for (int i = 0; i < children.Count; i++) RefreshActivity(children[i]);
    }

    private void BeginConstruction() => _constructionDepth++;

    private void EndConstruction()
    {
        // Only the outermost construction flushes. One that closes inside a creation hook leaves
        // its components to the loop already running, which reads Count afresh.
        if (--_constructionDepth > 0 || _flushingCreation) return;
        _flushingCreation = true;
        try
        {
            for (int i = 0; i < _creationQueue.Count; i++)
            {
                Component c = _creationQueue[i];
                // Entries may have been created, destroyed or deactivated since they were queued;
                // inactive ones are created by a later RefreshActivity.
                if (c.Created || c.IsDestroyed || !c.SceneObject.ActiveInHierarchy) continue;
                Create(c);
            }
            _creationQueue.Clear();
        }
        finally { _flushingCreation = false; }
    }

    private void Create(Component c)
    {
        // Set before the hook, so that a hook that toggles the object cannot cause a second
        // creation. A disabled component still gets its creation hook, but no enable hook.
        c.Created = true;
        if (c.Hooks.Has(Hook.Create)) Call(c, Hook.Create);
        if (c.Enabled && !c.IsDestroyed && c.SceneObject.ActiveInHierarchy) DeliverEnable(c);
    }

    private void DeliverEnable(Component c)
    {
        // The flag pairs the hooks: an enable is not repeated until a disable was delivered, and
        // the reverse.
        if (c.EnableHookDelivered) return;
        c.EnableHookDelivered = true;
        if (c.Hooks.Has(Hook.Enable)) Call(c, Hook.Enable);
        if (!c.Started) _startQueue.Add(c);
    }

    private void DeliverDisable(Component c)
    {
        if (!c.EnableHookDelivered) return;
        c.EnableHookDelivered = false;
        if (c.Hooks.Has(Hook.Disable)) Call(c, Hook.Disable);
    }

    private void RunStarts()
    {
        // Count is read each turn, so components enabled by a start hook start in this same pass.
        for (int i = 0; i < _startQueue.Count; i++)
        {
            Component c = _startQueue[i];
            // An inactive component leaves the queue unstarted; DeliverEnable queues it again when
            // it is next enabled.
            if (c.Started || !c.IsActiveAndEnabled) continue;
            c.Started = true;
            if (c.Hooks.Has(Hook.Start)) Call(c, Hook.Start);
        }
        _startQueue.Clear();
    }

    private void RunPhysics()
    {
        _physicsAccumulator += Clock.DeltaTime;
        const double step = GameClock.PhysicsStep;
        // Whole steps are taken and the rest is carried over: 2.5 steps of time run two and keep
        // half. The tolerance keeps rounding from delaying a step that is due.
        while (_physicsAccumulator >= step - 1e-7)
        {
            _physicsAccumulator -= step;
            Clock.EnterPhysicsStep();
            try
            {
                RunList(_physicsList, Hook.PhysicsStep);
                foreach (var s in _systems) s.OnPhysicsStep(GameClock.PhysicsStep);
            }
            finally { Clock.LeavePhysicsStep(); }
        }
    }

    private void RunList(List<Component> list, Hook hook, bool frozen = false)
    {
        // Components added by a hook during the pass wait for the next one.
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            Component c = list[i];
            if (c.Started && c.IsActiveAndEnabled && (!frozen || c.RunsWhileSuspended)) Call(c, hook);
        }
    }

    private void Call(Component c, Hook hook)
    {
        try
        {
            switch (hook)
            {
                case Hook.Create: c.OnCreate(); break;
                case Hook.Start: c.OnStart(); break;
                case Hook.Update: c.OnUpdate(); break;
                case Hook.LateUpdate: c.OnLateUpdate(); break;
                case Hook.PhysicsStep: c.OnPhysicsStep(); break;
                case Hook.Ik: c.OnIk(); break;
                case Hook.Enable: c.OnEnabled(); break;
                case Hook.Disable: c.OnDisabled(); break;
                case Hook.Destroy: c.OnDestroyed(); break;
            }
        }
        catch (Exception ex) { ReportFailure(c, HookName(hook), ex); }
    }

    private static string HookName(Hook hook) => hook switch
    {
        Hook.Create => "creation",
        Hook.Start => "first frame",
        Hook.Update => "frame",
        Hook.LateUpdate => "late frame",
        Hook.PhysicsStep => "physics step",
        Hook.Ik => "IK pass",
        Hook.Enable => "enable",
        Hook.Disable => "disable",
        Hook.Destroy => "destroy",
        _ => hook.ToString(),
    };

    /// <summary>
    /// Flags the whole subtree without running hooks; the caller must queue the root for
    /// ProcessDestroyQueue.
    /// </summary>
    private void MarkDestroyed(SceneObject obj)
    {
        obj.IsDestroyed = true;
        _anyDestroyed = true;
        foreach (var c in obj.ComponentList)
        {
            c.IsDestroyed = true;
            if (c is Physics.Collider collider) Physics.NoteColliderGone(collider);
        }
        foreach (var child in obj.ChildList) MarkDestroyed(child);
    }

    internal void ForgetDelayedDestroy(SceneObject obj)
    {
        // Walks backwards so that a removal does not shift entries still to be visited.
        for (int i = _delayedDestroys.Count - 1; i >= 0; i--)
            if (_delayedDestroys[i].Target == obj) _delayedDestroys.RemoveAt(i);
    }

    private void RunDelayedDestroys()
    {
        if (_delayedDestroys.Count == 0) return;
        double now = Clock.Time;
        for (int i = _delayedDestroys.Count - 1; i >= 0; i--)
        {
            var (target, due) = _delayedDestroys[i];
            if (target.IsDestroyed) { _delayedDestroys.RemoveAt(i); continue; }
            if (due > now) continue;
            _delayedDestroys.RemoveAt(i);
            Destroy(target);
        }
    }

    private void ProcessDestroyQueue()
    {
        if (!_anyDestroyed) return;
        for (int i = 0; i < _componentDestroyQueue.Count; i++)
        {
            Component c = _componentDestroyQueue[i];
            FinishComponent(c);
            // Taken off its object here, so FinishObject does not meet it again if the object is
            // destroyed too.
            c.SceneObject.RemoveComponent(c);
        }
        _componentDestroyQueue.Clear();
        for (int i = 0; i < _destroyQueue.Count; i++)
        {
            SceneObject root = _destroyQueue[i];
            FinishObject(root);
            // Only the root is unlinked; objects below it keep their links to one another.
            root.Parent?.ChildList.Remove(root);
        }
        _destroyQueue.Clear();
        _anyDestroyed = false;
        _objects.RemoveAll(static o => o.IsDestroyed);
        _updateList.RemoveAll(static c => c.IsDestroyed);
        _lateUpdateList.RemoveAll(static c => c.IsDestroyed);
        _physicsList.RemoveAll(static c => c.IsDestroyed);
        _ikList.RemoveAll(static c => c.IsDestroyed);
        _uiList.RemoveAll(static c => c.IsDestroyed);
        Scheduler.DropDestroyed();
        _delayedDestroys.RemoveAll(static d => d.Target.IsDestroyed);
    }

    private void FinishObject(SceneObject obj)
    {
        foreach (var c in obj.ComponentList) FinishComponent(c);
        Routines.StopAllOf(obj);
        foreach (var child in obj.ChildList) FinishObject(child);
    }

    private void FinishComponent(Component c)
    {
        DeliverDisable(c);
        // A component that was never created gets no destroy hook; routines are stopped last,
        // which also ends those begun by these hooks.
        if (c.Created && c.Hooks.Has(Hook.Destroy)) Call(c, Hook.Destroy);
        Routines.StopAll(c);
    }

    private void PerformSceneLoad()
    {
        int index = _pendingScene;
        // Cleared first, so that a scene requested while this load runs is not overwritten.
        _pendingScene = -1;
        foreach (var s in _systems) s.OnSceneUnloading();
        foreach (var o in _objects)
        {
            // Only roots are tested: a kept root keeps its whole subtree, whatever the flags below
            // it.
            if (o.Parent is null && !o.KeptAcrossLoads && !o.IsDestroyed)
            {
                MarkDestroyed(o);
                _destroyQueue.Add(o);
            }
        }
        ProcessDestroyQueue();
        Pool.Clear();
        // ProcessDestroyQueue does not purge this queue; kept objects still waiting to start
        // remain in it.
        _startQueue.RemoveAll(static c => c.IsDestroyed);
        _physicsAccumulator = 0;
        CurrentSceneIndex = index;
        _sceneGeneration++;
        BeginConstruction();
        try { Scenes.BuilderOf(index)(this); }
        catch (Exception ex) { Log.Error($"scene '{Scenes.NameOf(index)}' failed to build: {ex.GetType().Name}: {ex.Message}"); }
        finally { EndConstruction(); }
        foreach (var s in _systems) s.OnSceneLoaded();
    }
}
