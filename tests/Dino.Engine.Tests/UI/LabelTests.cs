/*
 * Checks that a label's visible text drops rich-text tags only while the switch is on.
 */
using Dino.Engine.UI;

namespace Dino.Engine.Tests.UI;

public class LabelTests
{
    [Theory]
    [InlineData("<b>Level</b> <color=#FF0000>3</color>", true, "Level 3")]
    [InlineData("<b>Level</b> 3", false, "<b>Level</b> 3")]
    [InlineData("a < b > c", true, "a < b > c")] // not a tag: kept
    public void Visible_text_follows_the_rich_text_switch_even_after_it_was_read(string text, bool richText, string expected)
    {
        _ = new World();
        var label = new GameObject("label").AddComponent<Label>();
        label.Text = text;
        // Reading under the opposite setting first would expose a result that was kept after the
        // switch changed.
        label.RichText = !richText;
        _ = label.VisibleText; // read once under the other setting
        label.RichText = richText;
        Assert.Equal(expected, label.VisibleText);
    }
}
