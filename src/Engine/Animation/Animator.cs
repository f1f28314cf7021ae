namespace Engine;

/// <summary>
/// Plays a controller's states on its object's tree. Each frame, after the updates and routines and before
/// late update, it steps by scaled time (or unscaled, with <see cref="UnscaledTime"/>) times
/// <see cref="Speed"/>: advances the playing states, sends the clip events passed, takes the first
/// transition whose conditions hold, poses the tree and tells the move receivers.
/// </summary>
public sealed class Animator : Behaviour
{
    // A long frame over a very short looping clip fires each event at most this many times.
    private const int MaxPassesPerStep = 64;

    public AnimatorController? Controller;
    public bool UnscaledTime;
    public float Speed = 1f;

    private readonly List<IAnimationEventReceiver> eventReceivers = new();
    private readonly List<IAnimatorMoveReceiver> moveReceivers = new();
    private AnimatorController? bound;
    private float[] values = Array.Empty<float>();
    private StateBehaviour[][] stateBehaviours = Array.Empty<StateBehaviour[]>();
    private int[][] curveSlots = Array.Empty<int[]>();
    private AnimatedProperty[] properties = Array.Empty<AnimatedProperty>();
    private RotationTarget[] rotations = Array.Empty<RotationTarget>();

    private int current = -1;
    private float currentTime;
    private bool currentFresh;
    private int next = -1;
    private float nextTime;
    private bool nextFresh;
    private float fadeDuration;
    private float fadeElapsed;
    // Moves with every change of state, so an event handler that plays another state stops the old one's events.
    private int serial;
    private bool stepping;

    internal int runSlot = -1;

    /// <summary>The stable number for a state or parameter name.</summary>
    public static int HashOf(string name) => NameHash.Of(name);

    public bool IsInTransition => next >= 0;

    protected override void OnEnable() => Animators.Add(this);

    protected override void OnDisable() => Animators.Remove(this);

    protected override void OnDestroy() => Animators.Remove(this);

    internal void FrameStep() => Update(UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime);

    /// <summary>Steps by <paramref name="deltaTime"/> times <see cref="Speed"/>; 0 poses the tree as things stand now.</summary>
    public void Update(float deltaTime)
    {
        if (!EnsureBound() || stepping) return;
        stepping = true;
        try
        {
            Step(float.IsFinite(deltaTime) ? deltaTime * Speed : 0f);
        }
        finally
        {
            stepping = false;
        }
    }

    /// <summary>Plays the state from <paramref name="normalizedTime"/>, ending any cross-fade. Only layer 0 exists.</summary>
    public void Play(int stateHash, int layer = 0, float normalizedTime = 0f)
    {
        if (layer > 0)
        {
            Log.Error("Animator on " + Name + " has only layer 0, not " + layer);
            return;
        }
        if (!EnsureBound()) return;
        var index = bound!.IndexOfState(stateHash);
        if (index < 0)
        {
            Log.Warning("Animator on " + Name + " has no state with hash " + stateHash);
            return;
        }
        var from = current;
        var fading = next;
        next = -1;
        if (from >= 0) Exit(from, currentTime);
        if (fading >= 0) Exit(fading, nextTime);
        Enter(index, float.IsFinite(normalizedTime) ? normalizedTime * LengthOf(index) : 0f);
    }

    public void Play(string stateName, int layer = 0, float normalizedTime = 0f) => Play(NameHash.Of(stateName), layer, normalizedTime);

    public bool HasState(int stateHash) => EnsureBound() && bound!.IndexOfState(stateHash) >= 0;

    /// <summary>The state playing (during a cross-fade, the one being left).</summary>
    public AnimatorStateInfo GetCurrentState(int layer = 0)
        => EnsureBound() && current >= 0 ? Info(current, currentTime) : default;

    /// <summary>The state a cross-fade leads to, or default outside one.</summary>
    public AnimatorStateInfo GetNextState(int layer = 0)
        => EnsureBound() && next >= 0 ? Info(next, nextTime) : default;

    /// <summary>The weight of the state faded to, 0..1; 0 outside a cross-fade.</summary>
    public float TransitionWeight => next >= 0 && fadeDuration > 0f ? MathF.Min(1f, fadeElapsed / fadeDuration) : 0f;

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

    /// <summary>The state behaviour of that type on a state, as this animator made it, or null.</summary>
    public T? GetStateBehaviour<T>(int stateHash) where T : StateBehaviour
    {
        if (!EnsureBound()) return null;
        var index = bound!.IndexOfState(stateHash);
        if (index < 0) return null;
        foreach (var b in stateBehaviours[index])
            if (b is T match) return match;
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

    private bool EnsureBound()
    {
        if (Destroyed || owner == null) return false;
        if (!ReferenceEquals(Controller, bound)) Bind();
        return bound != null && current >= 0;
    }

    private void Bind()
    {
        bound = Controller;
        current = next = -1;
        serial++;
        if (bound == null || bound.States.Count == 0)
        {
            values = Array.Empty<float>();
            stateBehaviours = Array.Empty<StateBehaviour[]>();
            curveSlots = Array.Empty<int[]>();
            properties = Array.Empty<AnimatedProperty>();
            rotations = Array.Empty<RotationTarget>();
            return;
        }

        values = new float[bound.Parameters.Count];
        for (var i = 0; i < values.Length; i++) values[i] = bound.Parameters[i].DefaultValue;

        var states = bound.States;
        stateBehaviours = new StateBehaviour[states.Count][];
        curveSlots = new int[states.Count][];
        var props = new List<AnimatedProperty>();
        var rots = new List<RotationTarget>();
        for (var s = 0; s < states.Count; s++)
        {
            var names = states[s].Behaviours;
            var made = new List<StateBehaviour>(names.Count);
            foreach (var name in names)
            {
                if (TypeRegistry.TryCreate<StateBehaviour>(name, out var behaviour)) made.Add(behaviour);
                else Log.Error("Animator on " + Name + ": no state behaviour type '" + name + "' for state " + states[s].Name);
            }
            stateBehaviours[s] = made.ToArray();

            var clip = states[s].Clip;
            var slots = new int[clip?.Curves.Count ?? 0];
            for (var c = 0; c < slots.Length; c++) slots[c] = SlotOf(clip!.Curves[c], props, rots, states[s].Name);
            curveSlots[s] = slots;
        }
        properties = props.ToArray();
        rotations = rots.ToArray();

        var first = bound.DefaultState == null ? 0 : bound.IndexOfState(NameHash.Of(bound.DefaultState));
        Enter(first < 0 ? 0 : first, 0f);
    }

    private int SlotOf(ClipCurve curve, List<AnimatedProperty> props, List<RotationTarget> rots, string stateName)
    {
        var target = curve.Path.Length == 0 ? Transform : Transform.Find(curve.Path);
        if (target == null)
        {
            Log.Warning("Animator on " + Name + ": state " + stateName + " animates '" + curve.Path + "', which is not in its tree");
            return -1;
        }
        for (var i = 0; i < props.Count; i++)
            if (props[i].Matches(target, curve)) return i;

        RotationTarget? rotation = null;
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

    private float LengthOf(int state) => bound!.States[state].Clip?.Length ?? 0f;

    private bool Loops(int state)
    {
        var clip = bound!.States[state].Clip;
        return clip != null && clip.Loop && clip.Length > 0f;
    }

    private float Normalized(int state, float time)
    {
        var length = LengthOf(state);
        return length > 0f ? time / length : 1f;
    }

    private AnimatorStateInfo Info(int state, float time)
    {
        var s = bound!.States[state];
        return new AnimatorStateInfo(s.Hash, Normalized(state, time), LengthOf(state), Loops(state), s.Speed);
    }

    private void Enter(int state, float time)
    {
        current = state;
        currentTime = time;
        currentFresh = true;
        serial++;
        var info = Info(state, time);
        foreach (var b in stateBehaviours[state]) Guard(b, info, true);
    }

    private void Exit(int state, float time)
    {
        var info = Info(state, time);
        foreach (var b in stateBehaviours[state]) Guard(b, info, false);
    }

    private void Guard(StateBehaviour behaviour, AnimatorStateInfo info, bool enter)
    {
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

    private void Step(float delta)
    {
        var states = bound!.States;
        var mark = serial;

        var from = currentTime;
        currentTime += delta * states[current].Speed;
        var fresh = currentFresh;
        currentFresh = false;
        FireEvents(current, from, currentTime, fresh, mark);

        // A handler that played a state has set the new one where it wants it; it is posed as it stands.
        if (serial == mark && next >= 0)
        {
            var nextFrom = nextTime;
            nextTime += delta * states[next].Speed;
            var nextWasFresh = nextFresh;
            nextFresh = false;
            FireEvents(next, nextFrom, nextTime, nextWasFresh, mark);
            if (serial == mark)
            {
                fadeElapsed += MathF.Abs(delta);
                // The same hair of slack as tweens: thirty frames of 1/60 s end a half-second fade.
                if (fadeElapsed >= fadeDuration - 1e-6f) FinishFade();
            }
        }
        else if (serial == mark)
        {
            TryTransitions(Normalized(current, from), Normalized(current, currentTime), fresh);
        }
        if (Destroyed || !ReferenceEquals(bound, Controller) || current < 0) return;

        Pose();
        NotifyMove();
    }

    private void FinishFade()
    {
        var leaving = current;
        var leftAt = currentTime;
        current = next;
        currentTime = nextTime;
        currentFresh = nextFresh;
        next = -1;
        Exit(leaving, leftAt);
    }

    private void TryTransitions(float fromNormalized, float toNormalized, bool fresh)
    {
        var any = bound!.AnyStateTransitions;
        for (var i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if (!t.CanTransitionToSelf && t.DestinationHash == bound.States[current].Hash) continue;
            if (Passes(t, fromNormalized, toNormalized, fresh))
            {
                Begin(t);
                return;
            }
        }
        var own = bound.States[current].Transitions;
        for (var i = 0; i < own.Count; i++)
        {
            if (!Passes(own[i], fromNormalized, toNormalized, fresh)) continue;
            Begin(own[i]);
            return;
        }
    }

    private bool Passes(AnimatorTransition t, float fromNormalized, float toNormalized, bool fresh)
    {
        if (bound!.IndexOfState(t.DestinationHash) < 0) return false;
        if (t.HasExitTime && !ReachedExitTime(t.ExitTime, fromNormalized, toNormalized, fresh)) return false;
        var conditions = t.Conditions;
        for (var i = 0; i < conditions.Count; i++)
        {
            var c = conditions[i];
            var p = bound.IndexOfParameter(c.ParameterHash);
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
    private bool ReachedExitTime(float exitTime, float fromNormalized, float toNormalized, bool fresh)
    {
        if (Loops(current) && exitTime < 1f)
        {
            if (fresh && fromNormalized <= exitTime && toNormalized >= exitTime) return true;
            return MathF.Floor(fromNormalized - exitTime) < MathF.Floor(toNormalized - exitTime);
        }
        return toNormalized >= exitTime;
    }

    private void Begin(AnimatorTransition t)
    {
        var conditions = t.Conditions;
        for (var i = 0; i < conditions.Count; i++)
        {
            var p = bound!.IndexOfParameter(conditions[i].ParameterHash);
            if (p >= 0 && bound.Parameters[p].Type == AnimatorParameterType.Trigger) values[p] = 0f;
        }
        var destination = bound!.IndexOfState(t.DestinationHash);
        if (t.Duration <= 0f)
        {
            var leaving = current;
            var leftAt = currentTime;
            Enter(destination, 0f);
            Exit(leaving, leftAt);
            return;
        }
        next = destination;
        nextTime = 0f;
        nextFresh = true;
        fadeDuration = t.Duration;
        fadeElapsed = 0f;
        var info = Info(destination, 0f);
        foreach (var b in stateBehaviours[destination]) Guard(b, info, true);
    }

    private void Pose()
    {
        if (next >= 0)
        {
            var w = TransitionWeight;
            Sample(current, currentTime, 1f - w);
            Sample(next, nextTime, w);
        }
        else
        {
            Sample(current, currentTime, 1f);
        }
        for (var i = 0; i < properties.Length; i++) properties[i].Write();
        for (var i = 0; i < rotations.Length; i++) rotations[i].Flush();
    }

    private void Sample(int state, float time, float weight)
    {
        var clip = bound!.States[state].Clip;
        if (clip == null || weight <= 0f) return;
        var t = ClipTime(clip, time);
        var slots = curveSlots[state];
        var curves = clip.Curves;
        for (var i = 0; i < slots.Length; i++)
        {
            var slot = slots[i];
            if (slot < 0) continue;
            var p = properties[slot];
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
            var t = time - MathF.Floor(time / length) * length;
            return t < 0f ? 0f : t;
        }
        return Mathf.Clamp(time, 0f, length);
    }

    /// <summary>Sends the events of the clip time passed from <paramref name="from"/> to <paramref name="to"/>; a fresh state includes its start.</summary>
    private void FireEvents(int state, float from, float to, bool fresh, int mark)
    {
        var clip = bound!.States[state].Clip;
        if (clip == null || clip.Events.Count == 0 || to < from || (to == from && !fresh)) return;
        var length = clip.Length;
        if (!clip.Loop || length <= 0f)
        {
            FireWindow(clip, from, to, fresh, mark);
            return;
        }
        var firstPass = MathF.Floor(from / length);
        var lastPass = MathF.Floor(to / length);
        if (lastPass - firstPass > MaxPassesPerStep) firstPass = lastPass - MaxPassesPerStep;
        for (var pass = firstPass; pass <= lastPass; pass++)
        {
            var start = pass * length;
            var lo = pass == firstPass ? MathF.Max(0f, from - start) : 0f;
            var hi = pass == lastPass ? to - start : length;
            FireWindow(clip, lo, hi, fresh || pass > firstPass, mark);
            if (serial != mark) return;
        }
    }

    private void FireWindow(AnimationClip clip, float lo, float hi, bool inclusive, int mark)
    {
        var events = clip.Events;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (e.Time > hi) break;
            if (e.Time < lo || (e.Time == lo && !inclusive)) continue;
            Send(e);
            if (serial != mark || Destroyed) return;
        }
    }

    private void Send(AnimationEvent e)
    {
        GameObject.GetComponents(eventReceivers);
        var heard = false;
        for (var i = 0; i < eventReceivers.Count; i++)
        {
            var receiver = eventReceivers[i];
            if (receiver is Behaviour { IsActiveAndEnabled: false } || !receiver.AcceptsAnimationEvent(e.FunctionName)) continue;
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
        eventReceivers.Clear();
        if (!heard && !e.WarnedUnheard)
        {
            e.WarnedUnheard = true;
            Log.Warning("Animation event '" + e.FunctionName + "' on " + Name + " has no receiver");
        }
    }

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
