namespace Tarnwick.Game;

/// <summary>A button that opens the store page of another game of ours.</summary>
public sealed class UI_OskarnGame : Component
{
    public static string OtherGameAddress => Host.Setting("OTHER_GAME_URL");

    public string mstr_Address = "";

    /// <summary>No button where no address is configured.</summary>
    public static SceneObject? Build(string name, string text, string address)
    {
        if (address.Length == 0) return null;
        var component = new UI_OskarnGame { mstr_Address = address };
        SceneObject button = Kit.Button(name, text, new(220, 56), Tone.Blue).With(component).Calls(component.cmd_Select);
        // The press sounds once, from cmd_Select, not a second time on the way down.
        button.Get<QivUIButtonSound>()?.Remove();
        return button;
    }

    public void cmd_Select()
    {
        SoundManager.getInstance().PlayButton();
        Host.OpenUrl(mstr_Address);
    }
}
