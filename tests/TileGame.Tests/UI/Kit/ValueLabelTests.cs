/*
 * Covers the coin-style value label, its change notification and the circular progress bar.
 * Fixture wires a value label to a notification label and logs the shown text at every
 * onValueChanged. Tests then set values with or without counting and step frames, comparing the
 * final text with the logged ones. Formatting is tested apart from the scene through the static
 * Format method, under a culture whose separators differ from the expected output.
 */
using System.Globalization;
using TileGame.Engine.Animation;
using TileGame.Engine.Hosting;
using TileGame.Engine.Maths;
using TileGame.Engine.Rendering;
using TileGame.Engine.Scene;
using TileGame.Engine.Widgets;
using TileGame.UI.Widgets;

namespace TileGame.Tests.UI.Kit;

public class ValueLabelTests
{
    /// <summary>
    /// Columns are value, commas, monospace and expected text. With both flags on, 1234 becomes a
    /// digit width, "1", the narrower comma width, the comma, and the digit width again before
    /// "234"; 999 has no comma and so needs a single width tag.
    /// </summary>
    public static TheoryData<long, bool, bool, string> Texts => new()
    {
        { 1234, true, true, "<mspace=0.6em>1<mspace=0.3em>,<mspace=0.6em>234" },
        { 1000, true, false, "1,000" },
        { 1000, false, false, "1000" },
        { 1234, false, true, "<mspace=0.6em>1234" },
        { -1234567, true, false, "-1,234,567" },
        { 999, true, true, "<mspace=0.6em>999" },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void Label_texts_are_invariant_whatever_the_culture(long value, bool commas, bool monospace, string expected)
    {
        // The culture belongs to the running thread, so it is put back in the finally block even
        // when the assertion fails; otherwise it could leak into later tests.
        var saved = CultureInfo.CurrentCulture;
        try
        {
            // A culture with "." for thousands and "," for decimals must not leak into the text or the widths.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
            Assert.Equal(expected, KestruneValueLabel.Format(value, commas, monospace, 0.6f, 0.3f));
        }
        finally { CultureInfo.CurrentCulture = saved; }
    }

    /// <summary>
    /// The notification sits on its own object, so deactivating the value label's object leaves the
    /// notification text readable.
    /// </summary>
    private static (KestruneValueLabel Value, Label Text, KestruneValueNotificationLabel Note, Label NoteText, List<string> Changes) Fixture(SceneObject canvas)
    {
        var o = SceneObject.CreateUI("Coins", canvas.Transform);
        var text = o.AddComponent<Label>();
        var value = o.AddComponent<KestruneValueLabel>();
        var noteObject = SceneObject.CreateUI("Note", canvas.Transform);
        var noteText = noteObject.AddComponent<Label>();
        var note = noteObject.AddComponent<KestruneValueNotificationLabel>();
        note.PositiveColour = ScreenBuilderColours.Green;
        note.NegativeColour = ScreenBuilderColours.Coral;
        note.CloseAnimation = new AnimationClip("close", 0.1f).Track(ClipProperties.Alpha, AnimationCurve.Linear(0, 1, 0.1f, 0));
        value.NotificationLabel = note;
        var changes = new List<string>();
        // Captures the text at the moment of the event, which shows that the label is written
        // before listeners are told.
        value.onValueChanged += () => changes.Add(text.Text);
        return (value, text, note, noteText, changes);
    }

    private static class ScreenBuilderColours
    {
        public static readonly Color Green = new(0, 1, 0, 1);
        public static readonly Color Coral = new(1, 0, 0, 1);
    }

    [Fact]
    public void Counting_writes_each_new_text_once_and_the_notification_adds_up_quick_changes()
    {
        TestEngine.Fresh();
        using var host = EngineHost.CreateHeadless();
        var (value, text, _, noteText, changes) = Fixture(host.CreateCanvas("UI"));
        // Gives the count a known start of 100; without animation the text is there at once, with
        // no frame stepped.
        value.SetValue(100, animate: false);
        Assert.Equal("100", text.Text);
        Assert.Empty(changes); // the first write is not a change

        value.SetValue(200);
        host.StepFrames(3);
        value.SetValue(250); // carries on from where the count is towards the new target
        // The two quick changes add up: 100 from the first call and 50 from the second, measured
        // between targets and not from the number shown midway.
        Assert.Equal("+150", noteText.Text);
        Assert.True(host.StepUntil(() => !value.IsUpdating, 60));
        Assert.Equal("250", text.Text);
        // Equal to its own distinct values means no text was reported twice; the ascending check
        // below adds that the count never ran backwards after the restart.
        Assert.Equal(changes.Distinct(), changes);
        Assert.Equal("250", changes[^1]);
        Assert.True(changes.Select(long.Parse).SequenceEqual(changes.Select(long.Parse).Order()));
        // The count took the duration from its last restart, give or take a frame or two.
        Assert.InRange(changes.Count, 10, 16);

        value.SetValue(240);
        // The earlier +150 is no longer added in: 240 minus 250 gives -10, shown in the negative
        // colour.
        Assert.Equal("-10", noteText.Text);
        Assert.Equal(new Color(1, 0, 0, 1), noteText.Color);
    }

    [Fact]
    public void An_inactive_or_cut_off_label_shows_the_target_at_once()
    {
        TestEngine.Fresh();
        using var host = EngineHost.CreateHeadless();
        var (value, text, _, noteText, changes) = Fixture(host.CreateCanvas("UI"));
        value.SetValue(10, animate: false);
        value.SetValue(500);
        host.StepFrames(2);
        // Switching the object off cuts the count short of 500; back on, it must show the target
        // and not resume counting.
        value.SceneObject.SetActive(false);
        value.SceneObject.SetActive(true);
        Assert.False(value.IsUpdating);
        Assert.Equal("500", text.Text);

        value.SceneObject.SetActive(false);
        value.SetValue(7);
        Assert.Equal("7", text.Text);
        Assert.False(value.IsUpdating);
        // 490 is the change from 10 to 500. The later write of 7 would have altered this text had
        // it sent a notification.
        Assert.Equal("+490", noteText.Text); // no notification for the write while inactive
    }

    [Fact]
    public void The_smallest_int_is_a_value_like_any_other()
    {
        TestEngine.Fresh();
        using var host = EngineHost.CreateHeadless();
        var (value, text, _, _, changes) = Fixture(host.CreateCanvas("UI"));
        value.SetValue(int.MinValue, animate: false);
        Assert.Equal("-2147483648", text.Text);
        value.SetValue(5, animate: false);
        value.SetValue(int.MinValue, animate: false);
        // The first write is silent as usual, and the return to int.MinValue is reported, so that
        // value cannot serve as a marker for "nothing set yet".
        Assert.Equal(["5", "-2147483648"], changes);
    }

    [Fact]
    public void Notification_shows_signed_changes_and_nothing_for_zero()
    {
        TestEngine.Fresh();
        using var host = EngineHost.CreateHeadless();
        var (_, _, note, noteText, _) = Fixture(host.CreateCanvas("UI"));
        note.ShowValue(5);
        // Text and colour are compared as one tuple, so a right sign in the wrong colour still
        // fails.
        Assert.Equal(("+5", new Color(0, 1, 0, 1)), (noteText.Text, noteText.Color));
        note.ShowValue(-5);
        Assert.Equal(("-5", new Color(1, 0, 0, 1)), (noteText.Text, noteText.Color));
        note.ShowValue(0);
        // Zero leaves the previous text in place and does not write "0" or clear it.
        Assert.Equal("-5", noteText.Text);
    }

    [Fact]
    public void Circle_progressbar_drives_its_radial_fill()
    {
        TestEngine.Fresh();
        using var host = EngineHost.CreateHeadless();
        var o = SceneObject.CreateUI("Ring", host.CreateCanvas("UI").Transform);
        var ring = o.AddComponent<RadialImage>();
        var bar = o.AddComponent<CircleProgressbar>();
        bar.Progress = 0.25f;
        Assert.Equal(0.25f, ring.FillAmount);
        // Values above 1 are clamped, so 3 reads back as 1; the assignment of 0.25 before it
        // passes to the image unchanged.
        bar.Progress = 3f;
        Assert.Equal(1f, bar.Progress);
    }
}
