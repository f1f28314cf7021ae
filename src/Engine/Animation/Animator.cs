/*
 * Runs an animator controller on an object's tree. Nearly all public members go through
 * EnsureBound, which builds the layers, parameter values and property slots when Controller
 * differs from the one last bound. Update then calls Step: StepLayer moves time, fires events and
 * takes transitions for each layer, Pose blends the sampled curves into shared property slots and
 * writes them, and NotifyMove tells the receivers. Handlers run in the middle of this and may play
 * states, swap the controller or destroy the animator, so the code checks Serial and Unbound after
 * calling them.
 */
namespace Engine;

/// <summary>
/// Plays a controller's layers on its object's tree. Each frame, after the updates and routines and before
/// late update, it steps by scaled time (or unscaled, with <see cref="UnscaledTime"/>) times
/// <see cref="Speed"/>: each layer, base first, advances its playing states, sends every clip event it
/// passed, once per pass and in order, takes the first transition whose conditions hold, and then the tree
/// is posed (each overlay over the layers beneath) and the move receivers are told.
/// </summary>
public sealed class Animator : Behaviour
{
    // A long frame over very short clips fires each event, and restarts a state, at most this many times.
    private const int MaxPassesPerStep = 64;

    /// <summary>
    /// A plain field: a new controller is noticed by reference the next time EnsureBound runs, not
    /// when it is assigned.
    /// </summary>
    public AnimatorController? Controller;
    public bool UnscaledTime;
    public float Speed = 1f;

    /// <summary>
    /// Both lists are scratch space, filled and cleared within one step. The stepping flag keeps a
    /// handler from starting a second step that would refill them during the loop.
    /// </summary>
    private readonly List<IAnimationEventReceiver> eventReceivers = new();
    private readonly List<IAnimatorMoveReceiver> moveReceivers = new();
    /// <summary>
    /// The controller that values, layers, properties and rotations were built from; they are only
    /// valid together with it.
    /// </summary>
    private AnimatorController? bound;
    /// <summary>
    /// One entry per parameter, in the controller's order. Ints are kept as floats, bools and
    /// triggers as 0 or 1.
    /// </summary>
    private float[] values = Array.Empty<float>();
    private Layer[] layers = Array.Empty<Layer>();
    /// <summary>
    /// One entry per animated property of a target, shared by all layers and states that drive it.
    /// </summary>
    private AnimatedProperty[] properties = Array.Empty<AnimatedProperty>();
    private RotationTarget[] rotations = Array.Empty<RotationTarget>();
    /// <summary>
    /// True while Update runs; a handler that calls Update then gets no nested step.
    /// </summary>
    private bool stepping;
    private bool disabledWhileBound;

    internal int runSlot = -1;

    /// <summary>What one layer of the controller is playing on this animator.</summary>
    private sealed class Layer
    {
        public required AnimatorLayer Definition;
        /// <summary>
        /// Indexed by state. The instances belong to this animator, so they can hold its own data.
        /// </summary>
        public required StateBehaviour[][] Behaviours;
        /// <summary>
        /// Indexed by state, then by curve: a position in properties, or -1 for a curve whose
        /// target was not found.
        /// </summary>
        public required int[][] CurveSlots;
        // The parameter each state's speed is multiplied by, or -1.
        public required int[] SpeedParameters;
        /// <summary>
        /// -1 while the layer plays nothing, as an overlay without states does.
        /// </summary>
        public int Current = -1;
        public float CurrentTime;
        /// <summary>
        /// Set until the state's first advance, so an event exactly at the start time fires once
        /// and isn't skipped as already passed.
        /// </summary>
        public bool CurrentFresh;
        public int Next = -1;
        public float NextTime;
        public bool NextFresh;
        public float FadeDuration;
        public float FadeElapsed;
        // Moves with every change of state, so an event handler that plays another state stops the old one's events.
        public int Serial;

        public IReadOnlyList<AnimatorState> States => Definition.States;

        /// <summary>
        /// A fade of 0.4 s that has run 0.1 s gives 0.25. Without a next state the weight is 0,
        /// whatever an earlier fade left in the two times.
        /// </summary>
        public float Weight => Next >= 0 && FadeDuration > 0f ? MathF.Min(1f, FadeElapsed / FadeDuration) : 0f;
    }

    /// <summary>The stable number for a state or parameter name.</summary>
    public static int HashOf(string name) => NameHash.Of(name);

    public bool IsInTransition => EnsureBound() && layers[0].Next >= 0;

    /// <summary>The layers of the bound controller; 0 before one is bound.</summary>
    public int LayerCount => EnsureBound() ? layers.Length : 0;

    protected override void OnEnable()
    {
        // Switched back on (a pooled model taken out again), it starts over like a fresh one: from the
        // default states and parameter values, not mid-way through what it played before.
        if (disabledWhileBound) Restart();
        disabledWhileBound = false;
        Animators.Add(this);
    }

    protected override void OnDisable()
    {
        disabledWhileBound = bound != null;
        Animators.Remove(this);
    }

    /// <summary>
    /// Puts the parameters back to their defaults, ends what was playing and enters the default
    /// states. With another controller assigned meanwhile it does nothing, since the next
    /// EnsureBound binds that one and enters its states anyway.
    /// </summary>
    private void Restart()
    {
        if (bound == null || !ReferenceEquals(bound, Controller)) return;
        for (var i = 0; i < values.Length; i++) values[i] = bound.Parameters[i].DefaultValue;
        foreach (var l in layers)
        {
            if (l.Current >= 0) Exit(l, l.Current, l.CurrentTime);
            if (l.Next >= 0) Exit(l, l.Next, l.NextTime);
            l.Current = l.Next = -1;
            if (l.States.Count == 0) continue;
            // A missing or unknown default name falls back to the first state.
            var first = l.Definition.DefaultState == null ? 0 : l.Definition.IndexOfState(NameHash.Of(l.Definition.DefaultState));
            Enter(l, first < 0 ? 0 : first, 0f);
        }
    }

    protected override void OnDestroy() => Animators.Remove(this);

    internal void FrameStep() => Update(UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime);

    /// <summary>Steps by <paramref name="deltaTime"/> times <see cref="Speed"/>; 0 poses the tree as things stand now.</summary>
    public void Update(float deltaTime)
    {
        // EnsureBound comes first, so even a step of 0 binds the controller and enters its default
        // states.
        if (!EnsureBound() || stepping) return;
        stepping = true;
        try
        {
            // A time that isn't finite counts as 0, so the tree is still posed but nothing
            // advances.
            Step(float.IsFinite(deltaTime) ? deltaTime * Speed : 0f);
        }
        finally
        {
            stepping = false;
        }
    }

    /// <summary>Plays the state of that layer from <paramref name="normalizedTime"/>, ending any cross-fade there.</summary>
    public void Play(int stateHash, int layer = 0, float normalizedTime = 0f)
    {
        if (!EnsureBound()) return;
        if (layer < 0 || layer >= layers.Length)
        {
            Log.Error("Animator on " + Name + " has no layer " + layer);
            return;
        }
        var l = layers[layer];
        var index = l.Definition.IndexOfState(stateHash);
        if (index < 0)
        {
            Log.Warning("Animator on " + Name + " has no state with hash " + stateHash + " in layer " + layer);
            return;
        }
        // Both states are noted and the fade ended before any handler runs, so an exit handler no
        // longer sees a transition. Exits come before the enter here, unlike in a transition.
        var from = l.Current;
        var fading = l.Next;
        l.Next = -1;
        if (from >= 0) Exit(l, from, l.CurrentTime);
        if (fading >= 0) Exit(l, fading, l.NextTime);
        // 0.5 on a 2 s clip starts at 1 s; a state without a clip has length 0 and starts at 0.
        // Naming the state already playing restarts it.
        Enter(l, index, float.IsFinite(normalizedTime) ? normalizedTime * LengthOf(l, index) : 0f);
    }

    public void Play(string stateName, int layer = 0, float normalizedTime = 0f) => Play(NameHash.Of(stateName), layer, normalizedTime);

    public bool HasState(int stateHash, int layer = 0)
        => EnsureBound() && layer >= 0 && layer < layers.Length && layers[layer].Definition.IndexOfState(stateHash) >= 0;

    /// <summary>The state playing in the layer (during a cross-fade, the one being left).</summary>
    public AnimatorStateInfo GetCurrentState(int layer = 0)
        => EnsureBound() && layer >= 0 && layer < layers.Length ? Info(layers[layer], layers[layer].Current, layers[layer].CurrentTime) : default;

    /// <summary>The state a cross-fade of the layer leads to, or default outside one.</summary>
    public AnimatorStateInfo GetNextState(int layer = 0)
        => EnsureBound() && layer >= 0 && layer < layers.Length && layers[layer].Next >= 0
            ? Info(layers[layer], layers[layer].Next, layers[layer].NextTime)
            : default;

    /// <summary>The weight of the base layer's state faded to, 0..1; 0 outside a cross-fade.</summary>
    public float TransitionWeight => EnsureBound() ? layers[0].Weight : 0f;

    /// <summary>
    /// The setters and getters differ only in the kind they ask for; SetValue and GetValue look up
    /// the hash, check the kind and warn on a mismatch.
    /// </summary>
    public void SetFloat(int hash, float value) => SetValue(hash, value, AnimatorParameterType.Float);
    public void SetFloat(string name, float value) => SetFloat(NameHash.Of(name), value);
    public void SetInteger(int hash, int value) => SetValue(hash, value, AnimatorParameterType.Int);
    public void SetInteger(string name, int value) => SetInteger(NameHash.Of(name), value);
    public void SetBool(int hash, bool value) => SetValue(hash, value ? 1f : 0f, AnimatorParameterType.Bool);
    public void SetBool(string name, bool value) => SetBool(NameHash.Of(name), value);
    /// <summary>Sets the trigger until a transition it lets through consumes it.</summary>
    public void SetTrigger(int hash) => SetValue(hash, 1f, AnimatorParameterType.Trigger);
    public void SetTrigger(string name) => SetTrigger(NameHash.Of(name));
    public void ResetTrigger(int hash) => SetValue(hash, 0f, AnimatorParameterType.Trigger);
    public void ResetTrigger(string name) => ResetTrigger(NameHash.Of(name));

    public float GetFloat(int hash) => GetValue(hash, AnimatorParameterType.Float);
    public float GetFloat(string name) => GetFloat(NameHash.Of(name));
    public int GetInteger(int hash) => (int)GetValue(hash, AnimatorParameterType.Int);
    public int GetInteger(string name) => GetInteger(NameHash.Of(name));
    public bool GetBool(int hash) => GetValue(hash, AnimatorParameterType.Bool) != 0f;
    public bool GetBool(string name) => GetBool(NameHash.Of(name));
    /// <summary>Whether a trigger is set and not yet consumed.</summary>
    public bool IsTriggerSet(int hash) => GetValue(hash, AnimatorParameterType.Trigger) != 0f;

    /// <summary>The state behaviour of that type on a state of any layer, as this animator made it, or null.</summary>
    public T? GetStateBehaviour<T>(int stateHash) where T : StateBehaviour
    {
        if (!EnsureBound()) return null;
        foreach (var l in layers)
        {
            var index = l.Definition.IndexOfState(stateHash);
            // Another layer may still have the state, so the search goes on.
            if (index < 0) continue;
            foreach (var b in l.Behaviours[index])
                if (b is T match) return match;
        }
        return null;
    }

    private void SetValue(int hash, float value, AnimatorParameterType type)
    {
        if (!EnsureBound()) return;
        var i = bound!.IndexOfParameter(hash);
        if (i < 0 || !Compatible(bound.Parameters[i].Type, type))
        {
            Log.Warning("Animator on " + Name + " has no " + type + " parameter with hash " + hash);
            return;
        }
        // Only stored here; transitions read it during the next step, and state speeds read it
        // whenever Rate is asked.
        values[i] = value;
    }

    private float GetValue(int hash, AnimatorParameterType type)
    {
        if (!EnsureBound()) return 0f;
        var i = bound!.IndexOfParameter(hash);
        if (i < 0 || !Compatible(bound.Parameters[i].Type, type))
        {
            Log.Warning("Animator on " + Name + " has no " + type + " parameter with hash " + hash);
            return 0f;
        }
        return values[i];
    }

    // Bools and triggers read and write the same way; numbers keep to their own kind.
    private static bool Compatible(AnimatorParameterType declared, AnimatorParameterType used)
        => declared == used || (declared is AnimatorParameterType.Bool or AnimatorParameterType.Trigger
            && used is AnimatorParameterType.Bool or AnimatorParameterType.Trigger);

    /// <summary>
    /// Binds when needed and tells whether there is something to play. Binding enters the default
    /// states, so even a getter can run OnStateEnter handlers. It is false for a destroyed
    /// animator, and for one whose base layer has no current state.
    /// </summary>
    private bool EnsureBound()
    {
        if (Destroyed || owner == null) return false;
        if (!ReferenceEquals(Controller, bound)) Bind();
        return bound != null && layers.Length > 0 && layers[0].Current >= 0;
    }

    private void Bind()
    {
        // Assigned before anything else, so a handler that calls back during binding finds the
        // controller already bound and doesn't start a second binding.
        bound = Controller;
        // A step may still be running on these old layer objects; the moved Serial makes it stop
        // at its next check.
        foreach (var l in layers)
        {
            l.Current = l.Next = -1;
            l.Serial++;
        }
        layers = Array.Empty<Layer>();
        // Without states the animator stays idle. Since bound now equals Controller, this isn't
        // tried again until another controller is assigned.
        if (bound == null || bound.States.Count == 0)
        {
            values = Array.Empty<float>();
            properties = Array.Empty<AnimatedProperty>();
            rotations = Array.Empty<RotationTarget>();
            return;
        }

        values = new float[bound.Parameters.Count];
        for (var i = 0; i < values.Length; i++) values[i] = bound.Parameters[i].DefaultValue;

        // Shared by all layers, so an overlay driving the same property as the base gets the same
        // slot and can be laid over it.
        var props = new List<AnimatedProperty>();
        var rots = new List<RotationTarget>();
        var made = new List<Layer>(bound.Layers.Count);
        foreach (var definition in bound.Layers)
        {
            // An empty overlay keeps its number, so the layers above it are still found by theirs.
            if (definition.States.Count == 0) Log.Error("Animator on " + Name + ": layer " + definition.Name + " has no state");
            made.Add(BindLayer(definition, props, rots));
        }
        properties = props.ToArray();
        rotations = rots.ToArray();
        layers = made.ToArray();

        // States are entered only once all arrays are in place, because enter handlers may already
        // set parameters or play states.
        foreach (var l in layers)
        {
            if (l.States.Count == 0) continue;
            var first = l.Definition.DefaultState == null ? 0 : l.Definition.IndexOfState(NameHash.Of(l.Definition.DefaultState));
            Enter(l, first < 0 ? 0 : first, 0f);
        }
    }

    /// <summary>
    /// Builds a layer's per-state arrays in the order of definition.States, so one state index
    /// serves them all. Faults are logged and the faulty part left out; the rest of the layer still
    /// plays.
    /// </summary>
    private Layer BindLayer(AnimatorLayer definition, List<AnimatedProperty> props, List<RotationTarget> rots)
    {
        var states = definition.States;
        var behaviours = new StateBehaviour[states.Count][];
        var curveSlots = new int[states.Count][];
        var speeds = new int[states.Count];
        for (var s = 0; s < states.Count; s++)
        {
            var made = new List<StateBehaviour>(states[s].Behaviours.Count);
            foreach (var name in states[s].Behaviours)
            {
                if (TypeRegistry.TryCreate<StateBehaviour>(name, out var behaviour)) made.Add(behaviour);
                else Log.Error("Animator on " + Name + ": no state behaviour type '" + name + "' for state " + states[s].Name);
            }
            behaviours[s] = made.ToArray();

            var clip = states[s].Clip;
            // Sized by the curves the clip has now; a curve added later has no slot and isn't
            // sampled.
            var slots = new int[clip?.Curves.Count ?? 0];
            for (var c = 0; c < slots.Length; c++) slots[c] = SlotOf(clip!.Curves[c], props, rots, states[s].Name);
            curveSlots[s] = slots;

            speeds[s] = -1;
            if (states[s].SpeedParameter is { } speedName)
            {
                // Only a float parameter counts. Otherwise the entry stays -1 and the state runs
                // at its own speed.
                var p = bound!.IndexOfParameter(states[s].SpeedParameterHash);
                if (p >= 0 && bound.Parameters[p].Type == AnimatorParameterType.Float) speeds[s] = p;
                else Log.Error("Animator on " + Name + ": state " + states[s].Name + " takes its speed from '" + speedName + "', which is no float parameter");
            }
        }
        return new Layer { Definition = definition, Behaviours = behaviours, CurveSlots = curveSlots, SpeedParameters = speeds };
    }

    /// <summary>
    /// Finds or makes the slot a curve writes to. An empty path means the animator's own transform.
    /// Returns -1, after a warning, when the target or the part it needs is missing, and Sample
    /// then skips the curve.
    /// </summary>
    private int SlotOf(ClipCurve curve, List<AnimatedProperty> props, List<RotationTarget> rots, string stateName)
    {
        var target = curve.Path.Length == 0 ? Transform : Transform.Find(curve.Path);
        if (target == null)
        {
            Log.Warning("Animator on " + Name + ": state " + stateName + " animates '" + curve.Path + "', which is not in its tree");
            return -1;
        }
        // Curves of different states on one property must share a slot, or a cross-fade would have
        // nothing to blend between.
        for (var i = 0; i < props.Count; i++)
            if (props[i].Matches(target, curve)) return i;

        RotationTarget? rotation = null;
        // The axes of one transform share a RotationTarget, so Pose can flush the rotation once
        // after all axes are written.
        if (curve.Property is ClipProperty.RotationX or ClipProperty.RotationY or ClipProperty.RotationZ)
        {
            foreach (var r in rots)
            {
                if (ReferenceEquals(r.Transform, target)) rotation = r;
            }
            if (rotation == null)
            {
                rotation = new RotationTarget(target);
                rots.Add(rotation);
            }
        }
        var property = AnimatedProperty.Create(target, curve, rotation, out var missing);
        if (property == null)
        {
            Log.Warning("Animator on " + Name + ": state " + stateName + " animates " + curve.Property + " of '" + curve.Path + "', which has no " + missing);
            return -1;
        }
        props.Add(property);
        return props.Count - 1;
    }

    private static float LengthOf(Layer l, int state) => l.States[state].Clip?.Length ?? 0f;

    /// <summary>
    /// A looping clip of length 0 counts as not looping, which keeps the exit-time arithmetic to
    /// clips that have a length.
    /// </summary>
    private static bool Loops(Layer l, int state)
    {
        var clip = l.States[state].Clip;
        return clip != null && clip.Loop && clip.Length > 0f;
    }

    /// <summary>
    /// Grows past 1 as a state runs on: 3 s into a 2 s clip is 1.5. A state without length reads as
    /// 1, finished, so an exit time of up to 1 is reached at once.
    /// </summary>
    private static float Normalized(Layer l, int state, float time)
    {
        var length = LengthOf(l, state);
        return length > 0f ? time / length : 1f;
    }

    // The state's own speed, times its speed parameter when it has one.
    private float Rate(Layer l, int state)
    {
        var p = l.SpeedParameters[state];
        var speed = l.States[state].Speed;
        return p >= 0 ? speed * values[p] : speed;
    }

    private AnimatorStateInfo Info(Layer l, int state, float time)
    {
        if (state < 0) return default;
        var s = l.States[state];
        return new AnimatorStateInfo(s.Hash, Normalized(l, state, time), LengthOf(l, state), Loops(l, state), Rate(l, state));
    }

    /// <summary>
    /// Everything is set before the handlers run, so they see the new state as current. It leaves
    /// Next alone; ending a fade is up to the caller.
    /// </summary>
    private void Enter(Layer l, int state, float time)
    {
        l.Current = state;
        l.CurrentTime = time;
        l.CurrentFresh = true;
        l.Serial++;
        var info = Info(l, state, time);
        foreach (var b in l.Behaviours[state]) Guard(b, info, true);
    }

    /// <summary>
    /// Only tells the behaviours; the caller changes Current and Next.
    /// </summary>
    private void Exit(Layer l, int state, float time)
    {
        var info = Info(l, state, time);
        foreach (var b in l.Behaviours[state]) Guard(b, info, false);
    }

    private void Guard(StateBehaviour behaviour, AnimatorStateInfo info, bool enter)
    {
        // A failing behaviour is logged and the others still run; an exception let through would
        // end the whole step.
        try
        {
            if (enter) behaviour.OnStateEnter(this, info);
            else behaviour.OnStateExit(this, info);
        }
        catch (Exception e)
        {
            Log.Exception(e, (enter ? "OnStateEnter of " : "OnStateExit of ") + behaviour.GetType().Name + " on " + Name);
        }
    }

    // Whether a handler has destroyed the animator or given it another controller: nothing of the old binding goes on.
    private bool Unbound => Destroyed || !ReferenceEquals(bound, Controller);

    private void Step(float delta)
    {
        // Keeps the array this step began with, since a handler may bind another controller and
        // replace the field.
        var bindings = layers;
        for (var i = 0; i < bindings.Length; i++)
        {
            StepLayer(bindings[i], delta);
            // Leaves before posing, because the slots may belong to a binding that is gone.
            if (Unbound) return;
        }
        Pose();
        NotifyMove();
    }

    /// <summary>
    /// Advances one layer. Each pass moves the playing state, fires its events and tries one
    /// transition; a cut at an exit time with time left over starts another pass in the new state.
    /// </summary>
    private void StepLayer(Layer l, float delta)
    {
        if (l.Current < 0) return;
        var remaining = delta;
        for (var pass = 0; ; pass++)
        {
            // Compared after the events: if Serial has moved, a handler changed the state and the
            // rest of this pass no longer applies.
            var mark = l.Serial;
            var state = l.Current;
            var rate = Rate(l, state);
            var from = l.CurrentTime;
            l.CurrentTime += remaining * rate;
            // Read and cleared before the events fire, since a handler that plays a state sets the
            // flag anew and clearing it afterwards would lose that.
            var fresh = l.CurrentFresh;
            l.CurrentFresh = false;
            FireEvents(l, state, from, l.CurrentTime, fresh, mark);
            // A handler that played a state has set the new one where it wants it; it is posed as it stands.
            if (l.Serial != mark || Unbound) return;

            // During a fade both states advance, each at its own rate, and no transition is tried
            // until the fade ends.
            if (l.Next >= 0)
            {
                var nextFrom = l.NextTime;
                l.NextTime += remaining * Rate(l, l.Next);
                var nextWasFresh = l.NextFresh;
                l.NextFresh = false;
                FireEvents(l, l.Next, nextFrom, l.NextTime, nextWasFresh, mark);
                if (l.Serial != mark || Unbound) return;
                // The size of the step counts, so a fade also ends when the animator runs at
                // negative speed.
                l.FadeElapsed += MathF.Abs(remaining);
                // The same hair of slack as tweens: thirty frames of 1/60 s end a half-second fade.
                if (l.FadeElapsed >= l.FadeDuration - 1e-6f) FinishFade(l);
                return;
            }

            var fromNormalized = Normalized(l, state, from);
            var toNormalized = Normalized(l, state, l.CurrentTime);
            var taken = TryTransitions(l, fromNormalized, toNormalized, fresh);
            // Only an immediate cut at an exit time goes on to another pass. A transition on
            // conditions alone, or one that starts a fade, begins with the next step.
            if (taken == null || !taken.HasExitTime || l.Next >= 0 || pass >= MaxPassesPerStep || Unbound) return;

            // A cut at an exit time hands what the state ran past that time to the state it leads to, so a
            // restarting swing keeps its beat and fires its events in a long frame too.
            var overrun = (toNormalized - ExitCrossing(l, state, taken.ExitTime, fromNormalized, toNormalized)) * LengthOf(l, state);
            // A state running backwards or standing still has nothing to hand on, and neither has
            // one without length.
            if (!(rate > 0f) || !(overrun > 0f)) return;
            // Clip time is turned back into step time. At rate 2 on a 1 s clip with exit time 1, a
            // step of 0.2 from 0.9 ends at 1.3; the 0.3 past the exit becomes 0.15 for the next
            // state. The minimum keeps the remainder from growing between passes.
            remaining = MathF.Min(remaining, overrun / rate);
        }
    }

    // The normalised time at which this step passed the exit time (or its start, when it was passed before).
    private static float ExitCrossing(Layer l, int state, float exitTime, float fromNormalized, float toNormalized)
    {
        // Looping with exit time 0.75 and a step ending at 2.9, the crossing is floor(2.15) + 0.75
        // = 2.75.
        var crossing = Loops(l, state) && exitTime < 1f ? MathF.Floor(toNormalized - exitTime) + exitTime : exitTime;
        // An exit time passed in an earlier step, with a condition that held only now, counts from
        // this step's start.
        return MathF.Max(crossing, fromNormalized);
    }

    /// <summary>
    /// Makes the next state current with the time it has already played. Its enter handlers ran
    /// when the fade began, so only the state being left is told, after the switch.
    /// </summary>
    private void FinishFade(Layer l)
    {
        var leaving = l.Current;
        var leftAt = l.CurrentTime;
        l.Current = l.Next;
        l.CurrentTime = l.NextTime;
        l.CurrentFresh = l.NextFresh;
        l.Next = -1;
        Exit(l, leaving, leftAt);
    }

    /// <summary>
    /// Tries the any-state transitions before the state's own, each in list order, and begins the
    /// first that passes. Order in the controller is therefore priority.
    /// </summary>
    private AnimatorTransition? TryTransitions(Layer l, float fromNormalized, float toNormalized, bool fresh)
    {
        var any = l.Definition.AnyStateTransitions;
        for (var i = 0; i < any.Count; i++)
        {
            var t = any[i];
            // Without this, a condition that stays true would restart the state on each step.
            if (!t.CanTransitionToSelf && t.DestinationHash == l.States[l.Current].Hash) continue;
            if (Passes(l, t, fromNormalized, toNormalized, fresh))
            {
                Begin(l, t);
                return t;
            }
        }
        var own = l.States[l.Current].Transitions;
        for (var i = 0; i < own.Count; i++)
        {
            if (!Passes(l, own[i], fromNormalized, toNormalized, fresh)) continue;
            Begin(l, own[i]);
            return own[i];
        }
        return null;
    }

    /// <summary>
    /// Changes nothing, so a refused transition leaves its triggers set. All conditions must hold;
    /// with none, the exit time alone decides. An unknown destination or parameter refuses the
    /// transition.
    /// </summary>
    private bool Passes(Layer l, AnimatorTransition t, float fromNormalized, float toNormalized, bool fresh)
    {
        if (l.Definition.IndexOfState(t.DestinationHash) < 0) return false;
        if (t.HasExitTime && !ReachedExitTime(l, t.ExitTime, fromNormalized, toNormalized, fresh)) return false;
        var conditions = t.Conditions;
        for (var i = 0; i < conditions.Count; i++)
        {
            var c = conditions[i];
            var p = bound!.IndexOfParameter(c.ParameterHash);
            if (p < 0) return false;
            var v = values[p];
            var holds = c.Mode switch
            {
                AnimatorConditionMode.If => v != 0f,
                AnimatorConditionMode.IfNot => v == 0f,
                AnimatorConditionMode.Greater => v > c.Threshold,
                AnimatorConditionMode.Less => v < c.Threshold,
                AnimatorConditionMode.Equals => v == c.Threshold,
                AnimatorConditionMode.NotEqual => v != c.Threshold,
                _ => false,
            };
            if (!holds) return false;
        }
        return true;
    }

    // A looping state passes an exit time below 1 once per loop; otherwise the time is reached once and stays reached.
    private static bool ReachedExitTime(Layer l, float exitTime, float fromNormalized, float toNormalized, bool fresh)
    {
        // Counts exit times passed: with 0.9 and a step from 1.8 to 1.95, floor(0.9) = 0 is below
        // floor(1.05) = 1, so one was passed.
        if (Loops(l, l.Current) && exitTime < 1f)
        {
            // A state starting exactly on its exit time has equal floors before and after, so its
            // first step is checked directly.
            if (fresh && fromNormalized <= exitTime && toNormalized >= exitTime) return true;
            return MathF.Floor(fromNormalized - exitTime) < MathF.Floor(toNormalized - exitTime);
        }
        return toNormalized >= exitTime;
    }

    /// <summary>
    /// Uses up the triggers the transition asked for, then cuts or starts a fade. They are cleared
    /// before any handler runs, so a trigger set by an enter handler stays set for a later
    /// transition.
    /// </summary>
    private void Begin(Layer l, AnimatorTransition t)
    {
        var conditions = t.Conditions;
        for (var i = 0; i < conditions.Count; i++)
        {
            var p = bound!.IndexOfParameter(conditions[i].ParameterHash);
            if (p >= 0 && bound.Parameters[p].Type == AnimatorParameterType.Trigger) values[p] = 0f;
        }
        var destination = l.Definition.IndexOfState(t.DestinationHash);
        // A cut tells the new state first and the old one after, the same order as a fade. Enter
        // restarts the time and moves Serial.
        if (t.Duration <= 0f)
        {
            var leaving = l.Current;
            var leftAt = l.CurrentTime;
            Enter(l, destination, 0f);
            Exit(l, leaving, leftAt);
            return;
        }
        // Current stays the state being left until FinishFade; the destination's enter handlers
        // run now, at weight 0.
        l.Next = destination;
        l.NextTime = 0f;
        l.NextFresh = true;
        l.FadeDuration = t.Duration;
        l.FadeElapsed = 0f;
        var info = Info(l, destination, 0f);
        foreach (var b in l.Behaviours[destination]) Guard(b, info, true);
    }

    /// <summary>
    /// Blends each layer's states into the slots and folds that layer in before the next one is
    /// sampled, so sums of different layers don't mix. Values reach the tree only after all layers
    /// are folded, and rotations last, once their axes are written.
    /// </summary>
    private void Pose()
    {
        for (var i = 0; i < layers.Length; i++)
        {
            var l = layers[i];
            if (l.Current < 0) continue;
            if (l.Next >= 0)
            {
                var w = l.Weight;
                // The two weights add up to 1, for example 0.75 and 0.25 a quarter of the way
                // through.
                Sample(l, l.Current, l.CurrentTime, 1f - w);
                Sample(l, l.Next, l.NextTime, w);
            }
            else
            {
                Sample(l, l.Current, l.CurrentTime, 1f);
            }
            for (var p = 0; p < properties.Length; p++) properties[p].Fold(i == 0);
        }
        for (var i = 0; i < properties.Length; i++) properties[i].Write();
        for (var i = 0; i < rotations.Length; i++) rotations[i].Flush();
    }

    private void Sample(Layer l, int state, float time, float weight)
    {
        var clip = l.States[state].Clip;
        // A state at weight 0 leaves its slots untouched, so they don't count as animated by it.
        if (clip == null || weight <= 0f) return;
        var t = ClipTime(clip, time);
        var slots = l.CurveSlots[state];
        var curves = clip.Curves;
        for (var i = 0; i < slots.Length; i++)
        {
            var slot = slots[i];
            if (slot < 0) continue;
            var p = properties[slot];
            // Adds weighted values and, beside them, the weight itself. A property that only one
            // side of a fade animates ends with a weight below 1, which shows Fold how much of it
            // was covered.
            p.Sum += curves[i].Sample(t) * weight;
            p.Weight += weight;
        }
    }

    private static float ClipTime(AnimationClip clip, float time)
    {
        var length = clip.Length;
        if (length <= 0f) return 0f;
        if (clip.Loop)
        {
            // On a 2 s loop, 5 s reads as 1 and -0.5 as 1.5. The check below catches a result that
            // rounding pushed under 0.
            var t = time - MathF.Floor(time / length) * length;
            return t < 0f ? 0f : t;
        }
        // Past its end a clip that doesn't loop holds its last pose.
        return Mathf.Clamp(time, 0f, length);
    }

    /// <summary>Sends the events of the clip time passed from <paramref name="from"/> to <paramref name="to"/>; a fresh state includes its start.</summary>
    private void FireEvents(Layer l, int state, float from, float to, bool fresh, int mark)
    {
        var clip = l.States[state].Clip;
        // Events don't fire while a state runs backwards; one standing still fires only those at
        // its start, on its first step.
        if (clip == null || clip.Events.Count == 0 || to < from || (to == from && !fresh)) return;
        var length = clip.Length;
        if (!clip.Loop || length <= 0f)
        {
            FireWindow(l, clip, from, to, fresh, mark);
            return;
        }
        // Splits the time into passes of the loop. On a 1 s clip, 0.8 to 2.3 gives the windows 0.8
        // to 1, 0 to 1 and 0 to 0.3.
        var firstPass = MathF.Floor(from / length);
        var lastPass = MathF.Floor(to / length);
        // After a very long step only the latest passes are kept.
        if (lastPass - firstPass > MaxPassesPerStep) firstPass = lastPass - MaxPassesPerStep;
        for (var pass = firstPass; pass <= lastPass; pass++)
        {
            var start = pass * length;
            // The lower bound of 0 matters once the cap has moved firstPass ahead of where the
            // step began.
            var lo = pass == firstPass ? MathF.Max(0f, from - start) : 0f;
            var hi = pass == lastPass ? to - start : length;
            // Later passes include their start, so an event at 0 fires when the loop wraps.
            // Landing exactly on the wrap fires it then; the next step begins there without
            // including it, so it doesn't fire twice.
            FireWindow(l, clip, lo, hi, fresh || pass > firstPass, mark);
            if (l.Serial != mark || Unbound) return;
        }
    }

    /// <summary>
    /// Fires events after lo and up to hi, with lo itself only when inclusive. Leaving lo out lets
    /// two steps meet at a time without firing its event in both.
    /// </summary>
    private void FireWindow(Layer l, AnimationClip clip, float lo, float hi, bool inclusive, int mark)
    {
        var events = clip.Events;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            // Events are sorted by time, so nothing further on can fall in the window.
            if (e.Time > hi) break;
            if (e.Time < lo || (e.Time == lo && !inclusive)) continue;
            Send(e);
            if (l.Serial != mark || Unbound) return;
        }
    }

    private void Send(AnimationEvent e)
    {
        // Receivers are looked up for each event on the animator's own object, so components added
        // or removed between events are taken into account.
        GameObject.GetComponents(eventReceivers);
        var heard = false;
        for (var i = 0; i < eventReceivers.Count; i++)
        {
            var receiver = eventReceivers[i];
            // Disabled behaviours are passed over; a receiver that is not a Behaviour has no such
            // switch and is always asked.
            if (receiver is Behaviour { IsActiveAndEnabled: false } || !receiver.AcceptsAnimationEvent(e.FunctionName)) continue;
            // Set before the call, so a receiver that throws still counts as having heard the
            // event.
            heard = true;
            try
            {
                receiver.OnAnimationEvent(e);
            }
            catch (Exception ex)
            {
                Log.Exception(ex, "animation event " + e.FunctionName + " on " + Name);
            }
        }
        // Cleared so the list doesn't keep components alive between events.
        eventReceivers.Clear();
        // The flag sits on the clip's event, so animators sharing the clip also share the one
        // warning.
        if (!heard && !e.WarnedUnheard)
        {
            e.WarnedUnheard = true;
            Log.Warning("Animation event '" + e.FunctionName + "' on " + Name + " has no receiver");
        }
    }

    /// <summary>
    /// Runs after the pose on each completed step, one of 0 included, so receivers see the tree as
    /// it now stands. A receiver that throws is logged and the others are still told.
    /// </summary>
    private void NotifyMove()
    {
        if (owner == null) return;
        GameObject.GetComponents(moveReceivers);
        for (var i = 0; i < moveReceivers.Count; i++)
        {
            var receiver = moveReceivers[i];
            if (receiver is Behaviour { IsActiveAndEnabled: false }) continue;
            try
            {
                receiver.OnAnimatorMove(this);
            }
            catch (Exception ex)
            {
                Log.Exception(ex, "OnAnimatorMove on " + Name);
            }
        }
        moveReceivers.Clear();
    }
}
