namespace Engine;

/// <summary>Keeps at most one of its toggles on; unless switch-off is allowed, the one on stays on until another takes over.</summary>
public sealed class ToggleGroup : Behaviour
{
    public bool AllowSwitchOff;

    private readonly List<Toggle> toggles = new();

    public int Count => toggles.Count;

    /// <summary>The toggle that is on, or null.</summary>
    public Toggle? ActiveToggle
    {
        get
        {
            for (var i = 0; i < toggles.Count; i++)
            {
                if (toggles[i].IsOn) return toggles[i];
            }
            return null;
        }
    }

    internal void Register(Toggle toggle)
    {
        if (!toggles.Contains(toggle))
            toggles.Add(toggle);
    }

    internal void Unregister(Toggle toggle) => toggles.Remove(toggle);

    internal bool IsOnlyOneOn(Toggle toggle)
    {
        for (var i = 0; i < toggles.Count; i++)
        {
            if (!ReferenceEquals(toggles[i], toggle) && toggles[i].IsOn) return false;
        }
        return toggle.IsOn;
    }

    // Turned off with switch-off allowed for the moment: the arriving toggle takes over at once after.
    internal void TurnOthersOff(Toggle arriving, bool notify)
    {
        var allow = AllowSwitchOff;
        AllowSwitchOff = true;
        try
        {
            // A listener may switch on a toggle already passed; walk again until only the arriving one may be on.
            for (var pass = 0; pass <= toggles.Count; pass++)
            {
                var changed = false;
                for (var i = 0; i < toggles.Count; i++)
                {
                    var other = toggles[i];
                    if (ReferenceEquals(other, arriving) || !other.IsOn) continue;
                    changed = true;
                    if (notify) other.IsOn = false;
                    else other.SetIsOnWithoutNotify(false);
                }
                if (!changed) break;
            }
        }
        finally
        {
            AllowSwitchOff = allow;
        }
    }
}
