/*
 * Drives an InputField through clicks, typed text and keys, and checks its content, focus and
 * caret. The constructor builds a box with a Text inside and runs a Frame, and xUnit calls it anew
 * for each test, so no text or focus carries over. A test first clicks the centre to focus the
 * field, then queues input and runs a Frame, after which the result can be read.
 */
using System.Numerics;
using Stringless.Platform;

namespace Stringless.Platform.Tests;

public sealed class InputFieldTests : UiTestBase
{
    private readonly InputField field;
    private readonly Text shown;

    public InputFieldTests()
    {
        var box = Panel("输入名字框", new(0.5f, 0.5f), Vector2.Zero, new(300, 50));
        shown = UiElement.Create<Text>(box.GameObject, "text");
        // The margins leave 284 by 42 units inside the 300 by 50 box for the text.
        shown.Element.Stretch(8, 4, 8, 4);
        field = box.GameObject.AddComponent<InputField>();
        Frame();
    }

    [Fact]
    public void Focus_by_click_turns_text_input_on_and_a_click_outside_turns_it_off()
    {
        Assert.False(Input.TextInputActive);
        var ended = new List<string>();
        field.OnEndEdit.AddListener(ended.Add);

        Click(new Vector2(640, 360));
        Assert.True(field.IsFocused);
        Assert.True(Input.TextInputActive);

        Input.TypeText("离弦");
        Frame();
        Click(new Vector2(50, 50));
        Assert.False(Input.TextInputActive);
        // The edit ends once, on the click outside, and hands over the finished text.
        Assert.Equal(["离弦"], ended);

        Input.TypeText("x"); // typing without the focus changes nothing
        Frame();
        Assert.Equal("离弦", field.Content);
    }

    [Fact]
    public void Typed_chinese_goes_in_at_the_caret_and_the_keys_edit_it()
    {
        Click(new Vector2(640, 360));
        Input.TypeText("离弦之箭");
        Frame();
        Assert.Equal("离弦之箭", field.Content);

        // Press and release fall in the same frame and must still act once. Backspace removes the
        // last character, then Left puts the caret before 之.
        Input.PressKey(Key.Backspace);
        Input.ReleaseKey(Key.Backspace);
        Input.PressKey(Key.Left);
        Input.ReleaseKey(Key.Left);
        Frame();
        Assert.Equal("离弦之", field.Content);
        Input.TypeText("\b中\r"); // control characters from the host never enter the field
        Input.PressKey(Key.Home);
        Input.ReleaseKey(Key.Home);
        Input.PressKey(Key.Delete);
        Frame();
        // 中 goes in at the caret, giving 离弦中之; Home and Delete then remove the first character.
        Assert.Equal("弦中之", field.Content);
        Assert.Equal("弦中之", shown.Content);

        Input.PressKey(Key.Enter);
        Frame();
        Assert.False(field.IsFocused);
        Assert.False(Input.TextInputActive);
    }

    [Fact]
    public void The_character_limit_holds_and_markup_typed_shows_as_typed()
    {
        field.CharacterLimit = 5;
        Click(new Vector2(640, 360));
        Input.TypeText("<b>葵");
        Frame();
        // Four of the five places are taken, so one of these three characters is accepted and the
        // others are dropped.
        Input.TypeText("弦弦弦");
        Frame();
        Assert.Equal("<b>葵弦", field.Content);
        // With rich text off, typed tags stay visible as text and cannot style the field.
        Assert.False(shown.RichText);
    }

    [Fact]
    public void Hiding_the_focused_field_gives_the_keyboard_back()
    {
        Click(new Vector2(640, 360));
        field.GameObject.SetActive(false);
        // The focus is checked after a frame has run with the field hidden.
        Frame();
        Assert.False(Input.TextInputActive);
        Assert.Null(Ui.Focused);
    }

    [Fact]
    public void A_long_text_slides_inside_the_field_to_keep_the_caret_in_view()
    {
        Click(new Vector2(640, 360));
        // 24 characters are far wider than the box, so the text has to slide for the caret at its
        // end to show.
        Input.TypeText(string.Concat(Enumerable.Repeat("离弦之箭", 6)));
        Frame();
        Draw();
        var box = field.GetComponent<UiElement>()!.ScreenRect;
        var caret = shown.Element.LocalToScreen;
        var (point, _) = shown.CaretAt(field.CaretPosition);
        // CaretAt answers in the text's own space, so the point is taken to the screen before it
        // is compared with the box.
        var at = System.Numerics.Vector2.Transform(point, caret);
        Assert.InRange(at.X, box.X, box.XMax);
        Assert.NotNull(field.GetComponent<RectMask>());

        Input.PressKey(Key.Home);
        Frame();
        Draw();
        // The matrix is read again because moving the caret to the start slides the text back.
        at = System.Numerics.Vector2.Transform(shown.CaretAt(0).Point, shown.Element.LocalToScreen);
        Assert.InRange(at.X, box.X, box.XMax);
    }
}
