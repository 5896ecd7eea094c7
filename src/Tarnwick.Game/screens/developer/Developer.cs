namespace Tarnwick.Game;

/// <summary>Whether this copy of the game carries the developer tools: only when the setting DEVELOPER is "true".</summary>
public static class Developer
{
    // A developer's button is small, to keep out of the way of the screen it sits on; its caption takes the whole face
    // and letters of a size that hold all its lines there, so that a count or a name on a second line still reads.
    const float CaptionMargin = 16, CaptionLipAndEdge = 14, LargestCaption = 24;

    public static bool IsOn => GameData.mbln_Debug || string.Equals(Host.Setting("DEVELOPER"), "true", StringComparison.OrdinalIgnoreCase);

    /// <summary>The tool, in a copy for developers; nothing in any other, so that players never meet it.</summary>
    public static SceneObject? Only(Func<SceneObject> tool) => IsOn ? tool() : null;

    /// <summary>A red button for developers whose caption, of one line or more, fits its face.</summary>
    public static SceneObject Button(string name, string caption, Vector2 size, Tone tone = Tone.Red)
    {
        SceneObject button = Kit.Button(name, caption, size, tone);
        Label text = button.Need<Label>("Expression/Text");
        int lines = caption.Split('\n').Length;
        text.Size = size - new Vector2(CaptionMargin, CaptionLipAndEdge);
        text.FontSize = MathF.Min(LargestCaption, MathF.Floor(text.Size.Y / ((lines - 1) * Label.LineHeight + 1)));
        return button;
    }
}
