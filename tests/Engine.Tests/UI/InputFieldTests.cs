/*
 * Drives an InputField through simulated keyboard input and checks its text, its shown Text and
 * its placeholder. The constructor builds a field object with both texts as children, and the
 * helpers queue input and then run frames, since the field takes input in during a frame. Focus
 * must come before typing, or the characters are dropped.
 */
using System.Numerics;

namespace Engine.Tests.UI;

public sealed class InputFieldTests : IDisposable
{
    private readonly TestLoop loop = new();
    private readonly InputField field;
    private readonly Text shown;
    private readonly GameObject placeholder;

    public InputFieldTests()
    {
        var go = new GameObject("Field");
        shown = new GameObject("Text").AddComponent<Text>();
        shown.Transform.SetParent(go.Transform, false);
        var hint = new GameObject("Placeholder").AddComponent<Text>();
        placeholder = hint.GameObject;
        placeholder.Transform.SetParent(go.Transform, false);
        field = go.AddComponent<InputField>();
        field.TextComponent = shown;
        field.Placeholder = hint;
        loop.Frames(1);
    }

    public void Dispose() => loop.Dispose();

    private void Type(string text)
    {
        Input.SimulateTyping(text);
        loop.Frames(1);
    }

    private void Press(KeyCode key)
    {
        Input.SimulateKey(key, true);
        loop.Frames(1);
        // The release gets a frame of its own, so that a second Press of the same key counts as a
        // new press.
        Input.SimulateKey(key, false);
        loop.Frames(1);
    }

    [Fact]
    public void Typing_reaches_only_the_focused_field_and_shows_in_its_text()
    {
        Type("ignored");
        Assert.Equal("", field.text);
        Assert.True(placeholder.ActiveSelf);

        field.Focus();
        Type("key_");
        // The tab is a control character and must not end up in the text.
        Type("1\t");

        Assert.Equal("key_1", field.text);
        Assert.Equal("key_1", shown.Content);
        Assert.False(placeholder.ActiveSelf);
    }

    [Fact]
    public void Backspace_takes_the_last_character_even_when_it_is_two_units_long()
    {
        field.Focus();
        // The emoji is a surrogate pair, two chars in a C# string; removing one char would leave a
        // broken half behind.
        Type("a😀");
        Press(KeyCode.Backspace);
        Assert.Equal("a", field.text);
        Press(KeyCode.Backspace);
        // This press meets an already empty field and must leave it empty.
        Press(KeyCode.Backspace);
        Assert.Equal("", field.text);
        Assert.True(placeholder.ActiveSelf);
    }

    [Fact]
    public void Return_lets_the_keyboard_go_and_the_limit_cuts_what_is_typed()
    {
        field.CharacterLimit = 3;
        field.Focus();
        Type("abcdef");
        Assert.Equal("abc", field.text);

        Press(KeyCode.Return);
        Type("x");

        Assert.False(field.IsFocused);
        Assert.Equal("abc", field.text);
    }

    [Fact]
    public void Setting_the_text_from_code_shows_it()
    {
        // No frame runs after this, so the setter itself has to update the shown text and the
        // placeholder.
        field.text = "preset";

        Assert.Equal("preset", shown.Content);
        Assert.False(placeholder.ActiveSelf);
    }
}
