/*
 * Supplies twenty otherwise empty screen types for layouts and the screen system to work with.
 * Each type's static constructor enters it in the UI form registry under its own group number, and
 * Register forces those constructors to run before adding the types to the type registry. Call
 * Register before anything looks the screens up by name or group. A further screen needs its
 * class, an entry in All and a line in Register.
 */
using Engine;
using Game;

namespace Benchmarks;

/// <summary>Twenty screens of their own types, one in each of the groups 1 to 20: the screen system keeps one screen per type.</summary>
public static class FixtureScreens
{
    /// <summary>
    /// Ordered by group, so the screen at index i is in group i + 1: All[0] is in group 1 and
    /// All[19] in group 20. Naming a type with typeof does not run its static constructor.
    /// </summary>
    public static readonly Type[] All =
    {
        typeof(FixtureScreen01), typeof(FixtureScreen02), typeof(FixtureScreen03), typeof(FixtureScreen04), typeof(FixtureScreen05),
        typeof(FixtureScreen06), typeof(FixtureScreen07), typeof(FixtureScreen08), typeof(FixtureScreen09), typeof(FixtureScreen10),
        typeof(FixtureScreen11), typeof(FixtureScreen12), typeof(FixtureScreen13), typeof(FixtureScreen14), typeof(FixtureScreen15),
        typeof(FixtureScreen16), typeof(FixtureScreen17), typeof(FixtureScreen18), typeof(FixtureScreen19), typeof(FixtureScreen20),
    };

    /// <summary>Lets layouts name them and puts each in the screen registry.</summary>
    public static void Register()
    {
        // Without this loop a screen would be missing from the form registry until something first
        // created it or touched one of its static members. The runtime runs each static
        // constructor at most once, so a second call of Register does not repeat this half. A
        // constructor that throws surfaces here as a TypeInitializationException.
        foreach (var type in All)
            System.Runtime.CompilerServices.RuntimeHelpers.RunClassConstructor(type.TypeHandle);
        // The type argument must be known at compile time, so these calls are written out and
        // cannot share the loop over All. A screen added to All but not here would have its group
        // and still be unknown to the type registry.
        TypeRegistry.Register<FixtureScreen01>();
        TypeRegistry.Register<FixtureScreen02>();
        TypeRegistry.Register<FixtureScreen03>();
        TypeRegistry.Register<FixtureScreen04>();
        TypeRegistry.Register<FixtureScreen05>();
        TypeRegistry.Register<FixtureScreen06>();
        TypeRegistry.Register<FixtureScreen07>();
        TypeRegistry.Register<FixtureScreen08>();
        TypeRegistry.Register<FixtureScreen09>();
        TypeRegistry.Register<FixtureScreen10>();
        TypeRegistry.Register<FixtureScreen11>();
        TypeRegistry.Register<FixtureScreen12>();
        TypeRegistry.Register<FixtureScreen13>();
        TypeRegistry.Register<FixtureScreen14>();
        TypeRegistry.Register<FixtureScreen15>();
        TypeRegistry.Register<FixtureScreen16>();
        TypeRegistry.Register<FixtureScreen17>();
        TypeRegistry.Register<FixtureScreen18>();
        TypeRegistry.Register<FixtureScreen19>();
        TypeRegistry.Register<FixtureScreen20>();
    }
}

/// <summary>
/// Passes itself as the base's type argument, which gives each screen a closed base type of its
/// own, with separate static fields. The other nineteen follow the same pattern.
/// </summary>
public sealed class FixtureScreen01 : GameUIFormLogic<FixtureScreen01>
{
    /// <summary>
    /// The number is the screen's group and has to stay unique among the fixtures to keep one
    /// screen in each group.
    /// </summary>
    static FixtureScreen01() => UIFormRegistry.Register(typeof(FixtureScreen01), 1);
}

public sealed class FixtureScreen02 : GameUIFormLogic<FixtureScreen02>
{
    static FixtureScreen02() => UIFormRegistry.Register(typeof(FixtureScreen02), 2);
}

public sealed class FixtureScreen03 : GameUIFormLogic<FixtureScreen03>
{
    static FixtureScreen03() => UIFormRegistry.Register(typeof(FixtureScreen03), 3);
}

public sealed class FixtureScreen04 : GameUIFormLogic<FixtureScreen04>
{
    static FixtureScreen04() => UIFormRegistry.Register(typeof(FixtureScreen04), 4);
}

public sealed class FixtureScreen05 : GameUIFormLogic<FixtureScreen05>
{
    static FixtureScreen05() => UIFormRegistry.Register(typeof(FixtureScreen05), 5);
}

public sealed class FixtureScreen06 : GameUIFormLogic<FixtureScreen06>
{
    static FixtureScreen06() => UIFormRegistry.Register(typeof(FixtureScreen06), 6);
}

public sealed class FixtureScreen07 : GameUIFormLogic<FixtureScreen07>
{
    static FixtureScreen07() => UIFormRegistry.Register(typeof(FixtureScreen07), 7);
}

public sealed class FixtureScreen08 : GameUIFormLogic<FixtureScreen08>
{
    static FixtureScreen08() => UIFormRegistry.Register(typeof(FixtureScreen08), 8);
}

public sealed class FixtureScreen09 : GameUIFormLogic<FixtureScreen09>
{
    static FixtureScreen09() => UIFormRegistry.Register(typeof(FixtureScreen09), 9);
}

public sealed class FixtureScreen10 : GameUIFormLogic<FixtureScreen10>
{
    /// <summary>
    /// Group 10 belongs to All[9], one more than the index.
    /// </summary>
    static FixtureScreen10() => UIFormRegistry.Register(typeof(FixtureScreen10), 10);
}

public sealed class FixtureScreen11 : GameUIFormLogic<FixtureScreen11>
{
    static FixtureScreen11() => UIFormRegistry.Register(typeof(FixtureScreen11), 11);
}

public sealed class FixtureScreen12 : GameUIFormLogic<FixtureScreen12>
{
    static FixtureScreen12() => UIFormRegistry.Register(typeof(FixtureScreen12), 12);
}

public sealed class FixtureScreen13 : GameUIFormLogic<FixtureScreen13>
{
    static FixtureScreen13() => UIFormRegistry.Register(typeof(FixtureScreen13), 13);
}

public sealed class FixtureScreen14 : GameUIFormLogic<FixtureScreen14>
{
    static FixtureScreen14() => UIFormRegistry.Register(typeof(FixtureScreen14), 14);
}

public sealed class FixtureScreen15 : GameUIFormLogic<FixtureScreen15>
{
    static FixtureScreen15() => UIFormRegistry.Register(typeof(FixtureScreen15), 15);
}

public sealed class FixtureScreen16 : GameUIFormLogic<FixtureScreen16>
{
    static FixtureScreen16() => UIFormRegistry.Register(typeof(FixtureScreen16), 16);
}

public sealed class FixtureScreen17 : GameUIFormLogic<FixtureScreen17>
{
    static FixtureScreen17() => UIFormRegistry.Register(typeof(FixtureScreen17), 17);
}

public sealed class FixtureScreen18 : GameUIFormLogic<FixtureScreen18>
{
    static FixtureScreen18() => UIFormRegistry.Register(typeof(FixtureScreen18), 18);
}

public sealed class FixtureScreen19 : GameUIFormLogic<FixtureScreen19>
{
    static FixtureScreen19() => UIFormRegistry.Register(typeof(FixtureScreen19), 19);
}

public sealed class FixtureScreen20 : GameUIFormLogic<FixtureScreen20>
{
    /// <summary>
    /// The last group. A twenty-first screen would take 21 and go at the end of All.
    /// </summary>
    static FixtureScreen20() => UIFormRegistry.Register(typeof(FixtureScreen20), 20);
}
