using System.Globalization;
using System.Text.Json.Nodes;

namespace Tarnwick.Playtest;

sealed partial class DoublePress
{
    /// <summary>
    /// What a player would notice of a case's outcome: the whole save (money, items, hunters, counts), the scene, the
    /// screens shown and the popup with its words. Nothing is left out: every case starts from the same save with the
    /// same seed and plays the same number of frames, the presses at the same frames, so the time played, the timers
    /// and the rolls end alike unless a press changed them.
    /// </summary>
    sealed record Fingerprint(Dictionary<string, string> Save, string View)
    {
        public static Fingerprint Take()
        {
            var save = new Dictionary<string, string>();
            if (GameData.pInstance is { } game) Flatten("", JsonNode.Parse(game.save_string()), save);
            return new(save, ViewNow());
        }

        /// <summary>The scene, the screens shown in their order, the panels inside them that the back key would close, and the popup.</summary>
        static string ViewNow()
        {
            var parts = new List<string> { World.PendingScene is { } next ? $"{World.SceneName} → {next}" : World.SceneName };
            if (UIManager.pInstance is { } screens)
            {
                parts.Add("screens [" + string.Join(", ", screens.mlst_ShowUIs.Where(ui => ui.Exists).Select(ui => ui.Name)) + "]");
                parts.Add("back keys [" + string.Join(", ", screens.mlst_BackKeys.Where(key => key.Exists && key.ActiveInScene).Select(key => key.Name)) + "]");
            }
            if (PopupManager.pInstance is { } popups && popups.isShow()) parts.Add($"popup {popups.m_PopupType} \"{PopupWords()}\"");
            return string.Join("; ", parts);
        }

        const string Shown = "shown";

        public List<string> Differences(Fingerprint twice, HashSet<string>? leaving = null)
        {
            var differences = new List<string>();
            foreach (string field in DifferingFields(twice).Order(StringComparer.Ordinal))
            {
                if (leaving?.Contains(field) == true) continue;
                if (field == Shown) differences.Insert(0, $"shown: once {View}\n      twice {twice.View}");
                else differences.Add($"save {field}: once {Short(Save.GetValueOrDefault(field, "(none)"))}, twice {Short(twice.Save.GetValueOrDefault(field, "(none)"))}");
            }
            return differences;
        }

        public HashSet<string> DifferingFields(Fingerprint other)
        {
            HashSet<string> fields = [.. Save.Keys.Union(other.Save.Keys).Where(key => Save.GetValueOrDefault(key) != other.Save.GetValueOrDefault(key))];
            if (View != other.View) fields.Add(Shown);
            return fields;
        }

        static string Short(string text) => text.Length <= 160 ? text : text[..160] + "…";

        static void Flatten(string path, JsonNode? node, Dictionary<string, string> into)
        {
            switch (node)
            {
                case JsonObject fields:
                    foreach ((string key, JsonNode? value) in fields)
                    {
                        Flatten(path + "/" + key, value, into);
                    }
                    break;
                case JsonArray entries:
                    for (int i = 0; i < entries.Count; i++) Flatten(string.Create(CultureInfo.InvariantCulture, $"{path}[{i}]"), entries[i], into);
                    into[path + ".count"] = entries.Count.ToString(CultureInfo.InvariantCulture);
                    break;
                default:
                    into[path] = node?.ToString() ?? "(none)";
                    break;
            }
        }
    }

    static string PopupWords()
    {
        if (PopupManager.pInstance is not { } popups) return "";
        SceneObject? panel = popups.m_PopupType switch
        {
            POPUPTYPE.OK => popups.mp_PopupOK,
            POPUPTYPE.YESNO => popups.mp_PopupYESNO,
            _ => popups.mp_PopupEXIT,
        };
        if (panel is null) return "";
        return string.Join(" / ", panel.GetInChildren<Label>().Where(label => label.IsRunning && label.Text.Length > 0 && label.Owner.Name is "lblTitle" or "lblContent")
            .Select(label => label.Text.ReplaceLineEndings(" ")));
    }

    /// <summary>
    /// What a button is and does at a moment: the object itself, where it stands, what its handlers call with what,
    /// the words it shows, and the words of the popup it answers. A row that another row replaced, a popup asking
    /// another question in the same place, or a button moved in under the pointer all differ.
    /// </summary>
    sealed record Signature(SceneObject Widget, Rect Bounds, string Calls, string Words)
    {
        // A button that swells under the press or is nudged by a row's bounce stays where it was pressed; one whose
        // middle moved by more than a quarter of its size has gone elsewhere.
        bool Moved(Signature before)
        {
            Vector2 shift = Vector2.Abs(Bounds.Center - before.Bounds.Center), room = before.Bounds.Size / 4;
            return shift.X > room.X || shift.Y > room.Y;
        }

        public bool Same(Signature before) => Widget == before.Widget && !Moved(before) && Calls == before.Calls && Words == before.Words;

        public static Signature Of(SceneObject widget)
        {
            Rect bounds = widget.Need<Widget>().WorldBounds;
            string calls = string.Join(", ", widget.Components.OfType<Button>().SelectMany(button => button.Handlers)
                .Select(handler => $"{handler.Target.GetType().Name}@{System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(handler.Target)}.{handler.Method}({Argument(handler.Argument)})"));
            string words = string.Join(" ", widget.GetInChildren<Label>().Where(label => label.IsRunning).Select(label => label.Text));
            if (widget.GetInParents<PopupManager>() is not null || widget.Path.Contains("/PopupManager/", StringComparison.Ordinal)) words += " | " + PopupWords();
            return new(widget, bounds, calls, WithoutNumbers(words));
        }

        // A price or a count on a button changes with each press of a level-up or a merge, which still does the same.
        static string WithoutNumbers(string words) => new([.. words.Where(letter => !char.IsAsciiDigit(letter) && letter is not ('.' or ','))]);

        static string Argument(object? argument) => argument switch
        {
            null => "",
            string or ValueType => Convert.ToString(argument, CultureInfo.InvariantCulture) ?? "",
            _ => $"{argument.GetType().Name}@{System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(argument)}",
        };

        public string Change(Signature before)
        {
            var changes = new List<string>();
            if (Moved(before)) changes.Add(string.Create(CultureInfo.InvariantCulture, $"moved from {before.Bounds.Center.X:0},{before.Bounds.Center.Y:0} to {Bounds.Center.X:0},{Bounds.Center.Y:0}"));
            if (Calls != before.Calls) changes.Add($"calls {Calls} instead of {before.Calls}");
            if (Words != before.Words) changes.Add($"shows \"{Words}\" instead of \"{before.Words}\"");
            return changes.Count > 0 ? string.Join("; ", changes) : "no change seen";
        }
    }
}
