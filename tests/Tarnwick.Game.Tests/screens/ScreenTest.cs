namespace Tarnwick.Game.Tests;

/// <summary>Opens a scene of screens over the fixture tables, and plays it by pointer as the player does.</summary>
public abstract class ScreenTest : ModelTest
{
    const string Scene = "SceneScreens";

    protected ScreenTest()
    {
        // The fixture's items get real pictures, since a screen that shows a missing one logs an error.
        Resources.Overrides[ItemInfoManager.ItemTable] = FixtureTables.ToText(
            [.. FixtureTables.All()[ItemInfoManager.ItemTable].Select(WithPicture)]);
        Launch();
    }

    /// <summary>The scene's controller, which hears the screens' replies.</summary>
    protected Listener Replies { get; private set; } = null!;

    protected static UIManager Screens => UIManager.getInstance();

    protected void Open(params Func<SceneObject>[] screens)
    {
        // Screens also ask the services, such as whether an advertisement is ready.
        foreach (SceneObject service in Managers.BuildServices()) World.Add(service);
        World.DefineScene(Scene, () => [new SceneObject("SceneManager").With(new Listener()), Kit.UIRoot([.. screens.Select(build => build())])]);
        World.LoadScene(Scene);
        Machine.Step(2);
        Replies = World.Find("SceneManager")!.Need<Listener>();
    }

    protected void Click(string path) => Click(Find(path));

    /// <summary>The shown popup's title and text, or nothing while none is shown.</summary>
    protected static (string Title, string Text)? ShownPopup()
    {
        SceneObject? shown = World.Find("UI Root/PopupManager")!.Children.LastOrDefault(panel => panel.ActiveSelf);
        return shown is null ? null : (shown.Need<Label>("lblTitle").Text, shown.Need<Label>("lblContent").Text);
    }

    protected void AnswerPopup()
    {
        SceneObject shown = World.Find("UI Root/PopupManager")!.Children.Last(panel => panel.ActiveSelf);
        Click(shown.Find("btnOK") ?? shown.Find("btnYES")!);
    }

    protected void Wait(float seconds) => Machine.Run(seconds);

    static string WithPicture(string row)
    {
        string[] fields = row.Split(' ');
        fields[2] = int.Parse(fields[3]) switch
        {
            -1 => "Items/sword",
            -2 => "Gems/round",
            _ => "Consumables/pillar",
        };
        return string.Join(' ', fields);
    }

    /// <summary>Records every reply that a screen sends to the scene's controller.</summary>
    public sealed class Listener : Component
    {
        public List<(string Method, object? Argument)> Heard { get; } = [];

        public void cmd_EquipComplete(ItemData item) => Heard.Add((nameof(cmd_EquipComplete), item));
        public void cmd_SellComplete(ItemData item) => Heard.Add((nameof(cmd_SellComplete), item));
        public void cmd_Closed() => Heard.Add((nameof(cmd_Closed), null));
    }
}
