using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;

namespace Tarnwick.Playtest;

/// <summary>
/// "save-often JOURNAL [--check-only]": plays the real window on a game some hours in and flips the music switch of the
/// settings again and again, each flip a save, writing the digest of every save to the journal. The next launch first
/// holds what lies on disk against that journal: the game must find there the last or the one before, whole, and load
/// it. Something outside kills the game at random moments while it writes.
/// </summary>
static class SaveOften
{
    public static int Run(string journal, bool checkOnly)
    {
        string data = Environment.GetEnvironmentVariable("TARNWICK_DATA")!;
        string prefs = Path.Combine(data, "prefs.json");
        string verdict = File.Exists(prefs) ? Judge(prefs, journal) : "first";
        if (verdict == "first") PreparedSave.Write();
        File.AppendAllText(journal, $"launch {verdict}\n");

        var player = new Flipper(journal, checkOnly, File.Exists(prefs) ? ReadSave(prefs) : null);
        Desktop.Program.Started = () => World.Add(new SceneObject("Save often").With(player));
        int code = Desktop.Program.Main();
        if (player.Problem is { } problem)
        {
            File.AppendAllText(journal, $"loaded FAULT {problem}\n");
            Console.Error.WriteLine(problem);
            return 1;
        }
        return code;
    }

    /// <summary>
    /// "last" or "previous" when the file on disk holds one of the last two saves of the journal, "newer" when it holds a
    /// whole save that was written after the last journal line (the kill came between the write and the line), and
    /// "FAULT" with the reason otherwise.
    /// </summary>
    static string Judge(string prefs, string journal)
    {
        JsonObject? save = ReadSave(prefs);
        if (save is null) return "FAULT the file on disk holds no readable save";
        string digest = Digest(save.ToJsonString());
        List<string> saved = File.Exists(journal)
            ? [.. File.ReadLines(journal).Where(line => line.StartsWith("saved ", StringComparison.Ordinal)).Select(line => line[6..])]
            : [];
        if (saved.Count == 0) return "first-again";
        int back = saved.Count - 1 - saved.LastIndexOf(digest);
        return back switch
        {
            0 => "last",
            1 => "previous",
            _ when saved.Contains(digest) => $"FAULT the file holds the save {back} before the last",
            _ => "newer",
        };
    }

    public static JsonObject? ReadSave(string prefs)
    {
        try
        {
            string stored = JsonNode.Parse(File.ReadAllText(prefs))![GameData.SaveKey]!.GetValue<string>();
            return JsonNode.Parse(Encoding.UTF8.GetString(Convert.FromBase64String(stored))) as JsonObject;
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            return null;
        }
    }

    public static string Digest(string text) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text)))[..16];

    /// <summary>Gets to the settings of the yard as a player does, and presses the music switch every few frames.</summary>
    sealed class Flipper(string journal, bool checkOnly, JsonObject? onDisk) : Component
    {
        const int FramesBetweenPresses = 3;
        static readonly string[] Compared = ["GOLD4", "CASH4", "CHARACTER4", "ITEMDATA_V2", "STAGENEW", "BGM4", "INTRO4"];

        string? lastDigest;

        public string? Problem { get; private set; }

        protected override void OnCreate()
        {
            Owner.KeepAcrossScenes();
            StartRoutine(Play());
        }

        IEnumerator<Wait> Play()
        {
            while (World.SceneName != SceneLobby.SceneName) yield return Wait.NextFrame;
            yield return Wait.NextFrame;
            if (LoadedWrong() is { } wrong)
            {
                Problem = wrong;
                Host.Quit();
                yield break;
            }
            File.AppendAllText(journal, "loaded ok\n");
            if (checkOnly)
            {
                Host.Quit();
                yield break;
            }

            while (World.Find("UI Root/UI_START/BTN_START") is not { ActiveInScene: true }) yield return Wait.NextFrame;
            Press("UI Root/UI_START/BTN_START");
            while (World.SceneName != SceneWaiting.SceneName) yield return Wait.NextFrame;
            yield return Wait.RealSeconds(1);
            Press("UI Root/UI_WAITING_FORE_UI/BTN_PAUSE");
            yield return Wait.RealSeconds(0.5f);
            File.AppendAllText(journal, "playing\n");
            for (int frame = 0; ; frame++)
            {
                Journal();
                if (PopupManager.pInstance?.isShow() == true) Press("UI Root/PopupManager/POPUP_OK/btnOK");
                else if (frame % FramesBetweenPresses == 0) Press("UI Root/UI_SETTING/BTN_Sound_Place/BTN_Sound");
                yield return Wait.NextFrame;
            }
        }

        // The save that the game holds in memory is the one that it last handed to the disk.
        void Journal()
        {
            string stored = Host.Preferences.GetString(GameData.SaveKey);
            if (stored.Length == 0) return;
            string digest = Digest(JsonNode.Parse(QivText.Base64Decode(stored))!.ToJsonString());
            if (digest == lastDigest) return;
            lastDigest = digest;
            File.AppendAllText(journal, $"saved {digest}\n");
        }

        string? LoadedWrong()
        {
            GameData game = GameData.getInstance();
            if (game.mbln_LoadError) return "the lobby could not read the save";
            if (onDisk is null) return null;
            if (!game.mbln_Intro) return "the lobby started a fresh game";
            JsonObject loaded = (JsonObject)JsonNode.Parse(game.save_string())!;
            foreach (string key in Compared)
            {
                if (loaded[key]?.ToJsonString() != onDisk[key]?.ToJsonString())
                    return $"the lobby loaded {key} as {loaded[key]}, and the disk holds {onDisk[key]}";
            }
            return null;
        }

        static void Press(string path) => GameScreen.Tap(World.Find(path));
    }
}
