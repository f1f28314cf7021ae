namespace Game;

/// <summary>Names fixed when the app is built.</summary>
public static class Define
{
    /// <summary>The publisher service's class on the phone, made once and called by static method name.</summary>
    public const string AndroidClassName = Sdk.PhoneClasses.Publisher;

    public const string EditorDefaultString = "DefaultString";

    /// <summary>The application's package name, which its own phone-side classes and its store page carry.</summary>
    public const string PackageName = "com.quillmoor.herocards";
}
