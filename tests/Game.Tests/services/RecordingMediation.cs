/*
 * Turns calls of the ads interface into lines of text, appended to Calls in call order; nothing is
 * loaded or shown, and no listener is called back. Tests compare the list or count its lines by
 * prefix, so the wording of each line is part of what they check.
 */
using Sdk;

namespace Game.Tests.services;

/// <summary>An ads service that only records what it was asked, with an ad ready or not as the test sets.</summary>
internal sealed class RecordingMediation : IAdsMediation
{
    public bool Ready { get; set; }

    public List<string> Calls { get; } = new();

    /// <summary>
    /// Matches the start of a line, so "Load" counts loads of whatever kind.
    /// </summary>
    public int Count(string prefix) => Calls.Count(c => c.StartsWith(prefix, StringComparison.Ordinal));

    public void SetDelayedLoading(bool delayed) => Calls.Add("SetDelayedLoading " + delayed);

    public void Subscribe(AdKind kind, IAdEventListener listener) => Calls.Add("Subscribe " + kind);

    public void Load(AdKind kind, string adUnitId, string sceneId, bool simpleListener) => Calls.Add("Load " + kind + " " + adUnitId);

    public bool IsReady(AdKind kind, string adUnitId)
    {
        Calls.Add("IsReady " + kind);
        return Ready;
    }

    public void Show(AdKind kind, string adUnitId, string sceneTag) => Calls.Add("Show " + kind + " " + sceneTag);

    public void DisplayBanner(string adUnitId) => Calls.Add("DisplayBanner");

    public void HideBanner(string adUnitId) => Calls.Add("HideBanner");
}
