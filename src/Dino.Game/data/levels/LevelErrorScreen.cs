using System.Numerics;
using System.Text;
using Dino.Engine;
using Dino.Engine.UI;

namespace Dino.Game.Data.Levels;

/// <summary>Puts the problems of a level that could not be loaded on screen, over the level's place.</summary>
public static class LevelErrorScreen
{
    /// <summary>Characters per shown line before the text wraps.</summary>
    public const int WrapColumn = 52;

    /// <summary>Most problem lines shown; the rest are counted.</summary>
    public const int MaxShownProblems = 12;

    /// <summary>Adds a canvas under <paramref name="owner"/> with the heading and the problems; answers the text shown.</summary>
    public static string Build(GameObject owner, string title, IReadOnlyList<string> lines)
    {
        var canvasObject = new GameObject("Level error screen");
        canvasObject.Transform.SetParent(owner.Transform, false);
        canvasObject.AddComponent<Canvas>().SortingOrder = 150;
        var panel = Ui.Image(canvasObject.Transform, "Panel", new Color(0.35f, 0.05f, 0.05f, 0.92f));
        panel.CornerRadius = 0.05f;
        panel.Widget!.Stretch(40, 300, 40, 300);
        var heading = Ui.Label(panel.Transform, title, 48f, new Color(1f, 0.85f, 0.3f), TextAnchor.UpperCenter);
        heading.Widget!.Stretch(30, 0, 30, 40);
        var body = Ui.Label(panel.Transform, Text(lines), 32f, Color.White, TextAnchor.UpperLeft);
        body.Widget!.Stretch(40, 40, 40, 140);
        return body.Text;
    }

    /// <summary>The problems wrapped into short lines, at most <see cref="MaxShownProblems"/> of them.</summary>
    public static string Text(IReadOnlyList<string> lines)
    {
        var sb = new StringBuilder();
        foreach (var line in lines.Take(MaxShownProblems))
        {
            int column = 0;
            foreach (var word in line.Split(' '))
            {
                if (column > 0 && column + word.Length + 1 > WrapColumn) { sb.Append('\n').Append("    "); column = 4; }
                else if (column > 0) { sb.Append(' '); column++; }
                sb.Append(word);
                column += word.Length;
            }
            sb.Append('\n');
        }
        if (lines.Count > MaxShownProblems) sb.Append($"… and {lines.Count - MaxShownProblems} more (see the log)\n");
        return sb.ToString();
    }
}
