/*
 * Runs one play of a timeline by moving a root time and calling hooks on the clips that time falls
 * in. Build creates the outputs and clip nodes, Evaluate then advances the time each frame, and
 * Destroy ends the play. Playable handles reach the same state through the Node methods, so a hook
 * can change time or speed in the middle of a pass. Exceptions from hooks are logged and do not
 * stop the other clips, while those from creating outputs or behaviours leave Build.
 */
namespace Engine;

/// <summary>
/// One play of a timeline: a root (its time and speed), one output per track in track order, and the
/// behaviours of the clips. Built by <see cref="TimelineDirector"/> on each play, and invalid from the
/// moment the director stops, plays again or is destroyed.
/// </summary>
public sealed class TimelineGraph
{
    /// <summary>
    /// Shared by all graphs and incremented before use, so the first graph after a reset has id 1.
    /// </summary>
    private static int nextId;

    private readonly TimelineDirector director;
    private readonly List<TimelineOutput> outputs = new();
    private readonly List<ClipNode> clips = new();
    private double rootTime;
    private double rootSpeed = 1;
    /// <summary>
    /// Makes the first Evaluate use a step of 0, so the opening frame shows the starting time
    /// instead of skipping past it.
    /// </summary>
    private bool firstFrame = true;

    internal TimelineGraph(TimelineDirector director, TimelineAsset timeline)
    {
        this.director = director;
        Timeline = timeline;
        Id = ++nextId;
        // Taken once, so clips added to the asset during a play do not move this graph's end.
        Duration = timeline.Duration;
    }

    public int Id { get; }

    public bool IsValid { get; private set; } = true;

    public TimelineAsset Timeline { get; }

    public TimelineDirector Director => director;

    public double Duration { get; }

    public int OutputCount => outputs.Count;

    public int RootCount => 1;

    public TimelinePlayable GetRoot(int index)
    {
        if (index != 0)
            throw new ArgumentOutOfRangeException(nameof(index), "a timeline graph has one root");
        return new TimelinePlayable(this, 0);
    }

    public TimelineOutput GetOutput(int index) => outputs[index];

    /// <summary>The component the director maps the reference's name to, or null.</summary>
    public Component? Resolve(NamedReference reference) => reference.IsEmpty ? null : director.GetReference(reference.Name!);

    internal static void ResetIds() => nextId = 0;

    internal void Build()
    {
        var tracks = Timeline.Tracks;
        for (var t = 0; t < tracks.Count; t++)
        {
            var track = tracks[t];
            var output = track.CreateOutput(this, t, director.GetBinding(track));
            outputs.Add(output);
            var trackClips = track.Clips;
            for (var c = 0; c < trackClips.Count; c++)
            {
                // Node 0 is the root, so clip k is node k + 1.
                var node = new ClipNode(trackClips[c], output);
                // Added before its behaviour is made, so the node's index is settled; if creation
                // throws, Destroy skips the null behaviour.
                clips.Add(node);
                node.Behaviour = track.CreateClipBehaviour(this, trackClips[c]);
            }
        }
        // A second pass, so that every output and behaviour exists before the first OnGraphStart
        // runs.
        for (var i = 0; i < clips.Count; i++)
        {
            var behaviour = clips[i].Behaviour;
            if (behaviour == null) continue;
            try
            {
                behaviour.OnGraphStart(new TimelinePlayable(this, i + 1));
            }
            catch (Exception e)
            {
                Log.Exception(e, "graph start of a clip of " + Timeline.Name);
            }
        }
    }

    /// <summary>Advances the root by the frame's step and runs the active clips' hooks in track order.</summary>
    internal void Evaluate(double frameDelta, TimelineWrap wrap)
    {
        if (!IsValid) return;
        var step = firstFrame ? 0 : frameDelta * rootSpeed;
        firstFrame = false;
        var time = rootTime + step;
        var ended = false;
        if (time < 0) time = 0;
        // Wrapping needs forward movement: a time set beyond the end is left alone while the step
        // is 0 or negative.
        if (step > 0 && time >= Duration)
        {
            switch (wrap)
            {
                case TimelineWrap.Loop:
                    // With a duration of 4, time 4.5 becomes 0.5. A duration of 0 must avoid the
                    // remainder, which would be NaN.
                    time = Duration > 0 ? time % Duration : 0;
                    break;
                case TimelineWrap.None:
                    time = Duration;
                    // The stop waits until the clips have been evaluated at the end time.
                    ended = true;
                    break;
                default:
                    time = Duration;
                    break;
            }
        }
        rootTime = time;

        // IsValid is checked again for each clip because a hook may stop or replay the director.
        for (var i = 0; i < clips.Count && IsValid; i++)
        {
            var node = clips[i];
            var behaviour = node.Behaviour;
            // Read afresh for each clip, so a root time set by one hook already applies to the
            // clips after it.
            var now = rootTime;
            // The end is exclusive: a clip from 1 to 3 is active at 1 but not at 3, so adjoining
            // clips do not overlap.
            var active = now >= node.Clip.Start && now < node.Clip.End;
            if (active)
            {
                node.LocalTime = now - node.Clip.Start;
                if (behaviour == null) continue;
                var info = new FrameInfo(step, ClipPlayState.Playing, node.Output);
                var playable = new TimelinePlayable(this, i + 1);
                try
                {
                    if (!node.Playing)
                    {
                        // Set before the call, so an OnPlay that throws is not repeated next
                        // frame, and the clip still gets its OnPause.
                        node.Playing = true;
                        behaviour.OnPlay(playable, info);
                    }
                    behaviour.PrepareFrame(playable, info);
                    behaviour.ProcessFrame(playable, info);
                }
                catch (Exception e)
                {
                    Log.Exception(e, "a clip of " + Timeline.Name);
                }
            }
            else if (node.Playing)
            {
                node.Playing = false;
                Pause(i, step);
            }
        }

        // If a hook has already replayed the director, this graph is invalid, and calling Stop
        // would end the new play instead.
        if (ended && IsValid)
            director.Stop();
    }

    /// <summary>Tells every playing clip it stopped playing.</summary>
    internal void PauseAll()
    {
        // Clearing Playing means that clips still active after a resume receive OnPlay again.
        for (var i = 0; i < clips.Count; i++)
        {
            if (!clips[i].Playing) continue;
            clips[i].Playing = false;
            Pause(i, 0);
        }
    }

    internal void Destroy()
    {
        if (!IsValid) return;
        // OnPause comes before OnGraphStop, and IsValid stays true through both, so handles keep
        // working inside those hooks.
        PauseAll();
        for (var i = 0; i < clips.Count; i++)
        {
            var behaviour = clips[i].Behaviour;
            if (behaviour == null) continue;
            try
            {
                behaviour.OnGraphStop(new TimelinePlayable(this, i + 1));
            }
            catch (Exception e)
            {
                Log.Exception(e, "graph stop of a clip of " + Timeline.Name);
            }
        }
        IsValid = false;
    }

    internal double NodeTime(int node) => node == 0 ? rootTime : clips[node - 1].LocalTime;

    internal void SetNodeTime(int node, double value)
    {
        // Negative root times become 0, but there is no upper limit here. A clip's local time
        // lasts until Evaluate next finds the clip active and overwrites it.
        if (node == 0)
            rootTime = Math.Max(0, value);
        else
            clips[node - 1].LocalTime = value;
    }

    internal double NodeSpeed(int node) => node == 0 ? rootSpeed : 1;

    internal void SetNodeSpeed(int node, double value)
    {
        if (node != 0)
            throw new InvalidOperationException("a clip plays at its timeline's speed");
        rootSpeed = value;
    }

    internal double NodeDuration(int node) => node == 0 ? Duration : clips[node - 1].Clip.Duration;

    private void Pause(int index, double step)
    {
        var node = clips[index];
        if (node.Behaviour == null) return;
        try
        {
            node.Behaviour.OnPause(new TimelinePlayable(this, index + 1), new FrameInfo(step, ClipPlayState.Paused, node.Output));
        }
        catch (Exception e)
        {
            Log.Exception(e, "pause of a clip of " + Timeline.Name);
        }
    }

    private sealed class ClipNode
    {
        public ClipNode(TimelineClip clip, TimelineOutput output)
        {
            Clip = clip;
            Output = output;
        }

        public TimelineClip Clip { get; }

        public TimelineOutput Output { get; }

        public ClipBehaviour? Behaviour { get; set; }

        public double LocalTime { get; set; }

        public bool Playing { get; set; }
    }
}
