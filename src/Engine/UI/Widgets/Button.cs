using System.Reflection;

namespace Engine;

/// <summary>
/// A clickable widget: a left click released over it calls the methods its layout binds, then the
/// listeners added from code. Its graphic is tinted while pressed, and greyed while it or a canvas
/// group above it is not interactable (and then clicks do nothing).
/// </summary>
public sealed class Button : PressableWidget, IPointerClickReceiver
{
    /// <summary>
    /// Layout bindings: a component and, at the same index of <see cref="ClickMethods"/>, one of its
    /// click targets. Bound once, when the button wakes; a bad binding is an error in the log then.
    /// </summary>
    public Component?[] ClickReceivers = Array.Empty<Component?>();
    public string[] ClickMethods = Array.Empty<string>();

    private readonly List<Action> bound = new();

    /// <summary>Listeners added from code, called after the layout's.</summary>
    public ClickEvent OnClick { get; } = new();

    protected override void OnCreate() => Bind();

    public void OnPointerClick(PointerData pointer)
    {
        if (pointer.Button != PointerButton.Left || !IsActiveAndEnabled || !IsInteractable) return;
        for (var i = 0; i < bound.Count; i++)
        {
            try
            {
                bound[i]();
            }
            catch (Exception e)
            {
                Log.Exception(e, "click target " + bound[i].Method.Name + " of " + Transform.GetPath());
            }
        }
        OnClick.Invoke();
    }

    /// <summary>Turns the layout's bindings into calls; each one that is not a marked click target of a registered component is refused with an error.</summary>
    private void Bind()
    {
        bound.Clear();
        var receivers = ClickReceivers ?? Array.Empty<Component?>();
        var methods = ClickMethods ?? Array.Empty<string>();
        if (receivers.Length != methods.Length)
            Log.Error("Button " + Transform.GetPath() + " has " + receivers.Length + " click receivers but " + methods.Length + " click methods");
        var n = Math.Min(receivers.Length, methods.Length);
        for (var i = 0; i < n; i++)
        {
            var receiver = receivers[i];
            var name = methods[i];
            if (!receiver.IsAlive())
            {
                Log.Error("Button " + Transform.GetPath() + ": click receiver " + i + " (" + name + ") is missing");
                continue;
            }
            var type = receiver!.GetType();
            if (!TypeRegistry.IsRegistered(type))
            {
                Log.Error("Button " + Transform.GetPath() + ": " + type.Name + " is not a registered component, so " + name + " is not bound");
                continue;
            }
            var method = FindClickTarget(type, name);
            if (method == null)
            {
                Log.Error("Button " + Transform.GetPath() + ": " + type.Name + " has no click target " + name);
                continue;
            }
            bound.Add((Action)Delegate.CreateDelegate(typeof(Action), receiver, method));
        }
    }

    private static MethodInfo? FindClickTarget(Type type, string? name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(flags))
            {
                if (m.Name == name && m.ReturnType == typeof(void) && m.GetParameters().Length == 0 && !m.ContainsGenericParameters
                    && m.IsDefined(typeof(ClickTargetAttribute), true))
                {
                    return m;
                }
            }
        }
        return null;
    }
}
