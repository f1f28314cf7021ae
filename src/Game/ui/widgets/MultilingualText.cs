using Engine;

namespace Game;

/// <summary>A text that also records the language it was last switched to and an image beside it; the game reads neither.</summary>
public sealed class MultilingualText : Text
{
    public SystemLanguage CurrentLanguage = SystemLanguage.Unknown;

    public Image? m_Image;

    public void ChangeLangua(SystemLanguage targetLan) => CurrentLanguage = targetLan;
}
