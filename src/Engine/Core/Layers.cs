namespace Engine;

/// <summary>
/// The one table of object layers the game uses, by number and name. A camera's culling mask and a
/// raycaster's event mask are built from these names, so a scene and the code agree on them.
/// </summary>
public static class Layers
{
    public const int Default = 0;

    public const int UI = 5;

    /// <summary>World objects the pointer can click, such as the idle chest.</summary>
    public const int WorldProp = 8;

    /// <summary>Kept free of world objects: the world camera never draws 11 to 13, whatever the game later puts there.</summary>
    public const int FirstReserved = 11;

    public const int LastReserved = 13;

    private static readonly string[] names = CreateNames();

    /// <summary>The name of a layer; "" for a number outside 0..31 or a layer with no name.</summary>
    public static string NameOf(int layer) => (uint)layer < 32 ? names[layer] : "";

    /// <summary>The number of a named layer (case-sensitive), or -1 when the table has no such name.</summary>
    public static int IndexOf(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (name.Length == 0) return -1;
        for (var i = 0; i < names.Length; i++)
            if (names[i] == name) return i;
        return -1;
    }

    /// <summary>A mask with the bit of each named layer set; an unknown name adds nothing.</summary>
    public static int MaskOf(params string[] layerNames)
    {
        ArgumentNullException.ThrowIfNull(layerNames);
        var mask = 0;
        foreach (var name in layerNames)
        {
            var index = IndexOf(name);
            if (index >= 0) mask |= 1 << index;
        }
        return mask;
    }

    /// <summary>The bits of the UI layer and the reserved layers: what the world camera leaves out.</summary>
    public static int UiAndReservedMask
    {
        get
        {
            var mask = 1 << UI;
            for (var i = FirstReserved; i <= LastReserved; i++) mask |= 1 << i;
            return mask;
        }
    }

    private static string[] CreateNames()
    {
        var table = new string[32];
        Array.Fill(table, "");
        table[Default] = "Default";
        table[UI] = "UI";
        table[WorldProp] = "WorldProp";
        table[11] = "Reserved11";
        table[12] = "Reserved12";
        table[13] = "Reserved13";
        return table;
    }
}
