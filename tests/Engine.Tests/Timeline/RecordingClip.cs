/*
 * Lets timeline tests assert the exact order and timing of clip hooks as plain strings. The graph
 * asks the asset for a behaviour, which carries the asset's label and appends one line per hook to
 * the static list.
 */
using System.Globalization;
using Engine;

namespace Engine.Tests.Timeline;

/// <summary>A clip kind that writes each hook it hears, with the clip's local time, to a shared list.</summary>
public sealed class RecordingClip : TimelineClipAsset
{
    /// <summary>
    /// Static, so lines outlive a single test; a test clears it before it compares the whole list.
    /// </summary>
    public static readonly List<string> Heard = new();

    public string Label { get; set; } = "";

    public override ClipBehaviour CreateBehaviour(TimelineGraph graph, TimelineClip clip) => new Behaviour(Label);

    private sealed class Behaviour(string label) : ClipBehaviour
    {
        public override void OnGraphStart(TimelinePlayable playable) => Heard.Add(label + " start");

        public override void OnGraphStop(TimelinePlayable playable) => Heard.Add(label + " stop");

        public override void OnPlay(TimelinePlayable playable, in FrameInfo info) => Write("play", playable, info);

        public override void OnPause(TimelinePlayable playable, in FrameInfo info) => Write("pause", playable, info);

        public override void ProcessFrame(TimelinePlayable playable, in FrameInfo info) => Write("frame", playable, info);

        /// <summary>
        /// Gives, for example, "A play 0.05/0.20 Playing out0": local time, duration, state and
        /// output index. The invariant culture keeps the decimal point the expected strings use.
        /// </summary>
        private void Write(string hook, TimelinePlayable playable, in FrameInfo info)
            => Heard.Add(string.Create(CultureInfo.InvariantCulture, $"{label} {hook} {playable.Time:0.00}/{playable.Duration:0.00} {info.EffectiveState} out{info.Output.Index}"));
    }
}
