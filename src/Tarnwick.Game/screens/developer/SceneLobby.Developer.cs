/*
 * Gives the lobby its developer buttons and handles their presses. DeveloperButtons lays out rows
 * of buttons with their starting captions, and each button bears the name of the method it calls.
 * Captions that change later are written through DeveloperLabel, which looks the label up in the
 * scene each time, so no reference is held and a caption without a button is skipped. The chosen
 * template, grade, tutorial and speed live in the controller's DEBUG_ fields, which the arrow and
 * grade buttons change and the create and show buttons read.
 */
namespace Tarnwick.Game;

// For developers: a fresh start, consumables, hunters of any grade, the language, any tutorial and the game's speed.
public sealed partial class SceneLobby
{
    /// <summary>
    /// The button's name takes the place of {0}, so moving the buttons under another parent or
    /// changing the inside of a button means changing this path too; otherwise the lookups return
    /// null and the captions stop changing.
    /// </summary>
    const string DeveloperLabels = "UI Root/UI_START/{0}/Expression/Text";
    const int DebugConsumableCount = 20;
    const int LastTutorial = (int)TUTORIALTYPE.MAX - 1;
    const float SpeedStep = 0.5f;
    /// <summary>
    /// This speed is still allowed; only a step beyond it goes back to 1.
    /// </summary>
    const float FastestSpeed = 4;

    static CharacterManager Hunters => CharacterManager.getInstance();

    /// <summary>
    /// Null when the index is not below the template count, as with an empty list, so the grade and
    /// create handlers test it before use.
    /// </summary>
    Character_Info? DebugTemplate => DEBUG_CharacterCreateIndex < Hunters.getPlayerTempleteCount()
        ? Hunters.getPlayerTemplete(DEBUG_CharacterCreateIndex)
        : null;

    /// <summary>
    /// Replaces the starting captions of the hunter maker and the tutorial button with the current
    /// choice; where the buttons were not built, both calls do nothing.
    /// </summary>
    partial void RefreshDeveloperButtons()
    {
        refresh_CHACREATE_BTN();
        BTN_DEBUG_TUTORIAL_REFRESH();
    }

    public void BTN_DEBUG_RESET()
    {
        GameData.getInstance().restore_Default();
        GameData.getInstance().save(true);
        PopupManager popup = PopupManager.getInstance();
        popup.show(POPUPTYPE.OK, "초기화", "초기화를 했습니다.");
        popup.setEffect_Positive();
        // Worked out last, when the default data is already in place.
        ItemInfoManager.getInstance().calcGlobalAbilities();
    }

    public void BTN_DEBUG_ITEM_0() => giveConsumables(0);

    public void BTN_DEBUG_ITEM_1() => giveConsumables(1);

    public void BTN_DEBUG_ITEM_2() => giveConsumables(2);

    public void BTN_DEBUG_ITEM_3() => giveConsumables(3);

    public void BTN_DEBUG_ITEM_4() => giveConsumables(4);

    public void BTN_DEBUG_ITEM_5() => giveConsumables(5);

    public void BTN_DEBUG_CHA_LEFT() => chooseTemplate(-1);

    public void BTN_DEBUG_CHA_RIGHT() => chooseTemplate(1);

    public void BTN_DEBUG_CHA_GRADE_LEFT()
    {
        DEBUG_CharacterGrade = Math.Max(0, DEBUG_CharacterGrade - 1);
        refresh_CHACREATE_BTN();
    }

    public void BTN_DEBUG_CHA_GRADE_RIGHT()
    {
        // With no template there is no known maximum, so the grade is left alone.
        if (DebugTemplate is { } template)
            DEBUG_CharacterGrade = Math.Min(template.getGradeLevelMax(), DEBUG_CharacterGrade + 1);
        refresh_CHACREATE_BTN();
    }

    public void BTN_DEBUG_CHA_CREATE()
    {
        PopupManager popup = PopupManager.getInstance();
        // Both conditions are checked before the template or the roster is touched, so a refused
        // press changes and saves nothing.
        if (!Hunters.canAddMyCharacter() || DebugTemplate is not { } template)
        {
            popup.showError("캐릭터 생성", "슬롯이 가득 찼습니다.");
            return;
        }

        // Set takes the template as it stands, so the chosen grade must be written to it first.
        template.setGradeLevel(DEBUG_CharacterGrade);
        var hunter = new Character();
        hunter.Set(0, template, 0);
        hunter.setItemSlotMax(3);
        hunter.setRecruitPrice(3, 0);
        hunter.mbln_Hired = true;
        for (int i = 0; i < 3; i++)
            hunter.addExAbilityAuto(0);
        Hunters.addMyCharacter(hunter, false);
        // Saved only after the hunter has joined the roster, so that the save includes it.
        GameData.getInstance().save(false);
        popup.show(POPUPTYPE.OK, "캐릭터 생성", "캐릭터가 생성 되었습니다.");
        popup.setEffect_Positive();
    }

    public void refresh_CHACREATE_BTN()
    {
        if (DeveloperLabel(nameof(BTN_DEBUG_CHA_CREATE)) is not { } label)
            return;
        string name = DebugTemplate is { } template ? QivLocal.get(template.mstr_CharacterName) : "";
        label.Text = HunterMakerCaption(DEBUG_CharacterCreateIndex, name, DEBUG_CharacterGrade);
    }

    /// <summary>
    /// Only the heading is translated; the second line is put together the same way in each
    /// language, so 2, a name and 3 give "2:name:G3".
    /// </summary>
    static string HunterMakerCaption(int index, string name, int grade) =>
        QivLocal.get("캐릭터생성") + "\n" + string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}:{1}:G{2}", index, name, grade);

    /// <summary>
    /// The invariant culture keeps a point as the decimal sign, and F1 keeps one decimal, so 2
    /// shows as "2.0".
    /// </summary>
    static string SpeedCaption(float scale) =>
        QivLocal.get("배속설정") + "\n" + string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:F1}", scale);

    public void BTN_DEBUG_KOREAN() => QivLocal.setLanguage("ko");

    public void BTN_DEBUG_ENGLISH() => QivLocal.setLanguage("en");

    public void BTN_DEBUG_TUTORIAL_LEFT()
    {
        DEBUG_TutorialIndex = Math.Max(0, DEBUG_TutorialIndex - 1);
        BTN_DEBUG_TUTORIAL_REFRESH();
    }

    public void BTN_DEBUG_TUTORIAL_RIGHT()
    {
        DEBUG_TutorialIndex = Math.Min(LastTutorial, DEBUG_TutorialIndex + 1);
        BTN_DEBUG_TUTORIAL_REFRESH();
    }

    public void BTN_DEBUG_TUTORIAL_REFRESH() =>
        DeveloperLabel(nameof(BTN_DEBUG_TUTORIAL_SHOW))?.Text = "TUTORIAL " + QivNumber.toText(DEBUG_TutorialIndex);

    /// <summary>Shown also when it was seen before, with game time stopped as its moment would stop it.</summary>
    public void BTN_DEBUG_TUTORIAL_SHOW() => TutorialManager.getInstance().showTutorial((TUTORIALTYPE)DEBUG_TutorialIndex, false, true);

    /// <summary>1, 1.5, 2 and on to 4, then back to 1.</summary>
    public void BTN_DEBUG_SPEED()
    {
        // Leaves before the speed is touched, so that it cannot change without a caption to show
        // it.
        if (DeveloperLabel(nameof(BTN_DEBUG_SPEED)) is not { } label)
            return;
        DEBUG_TimeScale += SpeedStep;
        if (DEBUG_TimeScale > FastestSpeed)
            DEBUG_TimeScale = 1;
        label.Text = SpeedCaption(DEBUG_TimeScale);
        // The default scale and the running clock are set together, so that both hold the speed in
        // the caption.
        GameData.mf_DefaultTimeScale = DEBUG_TimeScale;
        Clock.Scale = DEBUG_TimeScale;
    }

    public void BTN_DEBUG_LOGOUT()
    {
        // Signing out is asked for only while signed in; otherwise the press does nothing.
        if (SocialManager.getInstance().isLogin())
            SocialManager.getInstance().LogOut();
    }

    /// <summary>The lobby's developer buttons, in a copy for developers only. They call this controller by name.</summary>
    static SceneObject[] DeveloperButtons()
    {
        if (!Developer.IsOn)
            return [];
        // Each name is the button's object name, the method it calls and the key to its caption,
        // so nameof keeps all three together when a handler is renamed. A new button needs an arm
        // in DebugCaption, or its face stays blank.
        string[][] rows =
        [
            [nameof(BTN_DEBUG_RESET), nameof(BTN_DEBUG_KOREAN), nameof(BTN_DEBUG_ENGLISH), nameof(BTN_DEBUG_SPEED), nameof(BTN_DEBUG_LOGOUT)],
            [nameof(BTN_DEBUG_ITEM_0), nameof(BTN_DEBUG_ITEM_1), nameof(BTN_DEBUG_ITEM_2), nameof(BTN_DEBUG_ITEM_3), nameof(BTN_DEBUG_ITEM_4), nameof(BTN_DEBUG_ITEM_5)],
            [nameof(BTN_DEBUG_CHA_LEFT), nameof(BTN_DEBUG_CHA_CREATE), nameof(BTN_DEBUG_CHA_RIGHT), nameof(BTN_DEBUG_CHA_GRADE_LEFT), nameof(BTN_DEBUG_CHA_GRADE_RIGHT)],
            [nameof(BTN_DEBUG_TUTORIAL_LEFT), nameof(BTN_DEBUG_TUTORIAL_SHOW), nameof(BTN_DEBUG_TUTORIAL_RIGHT)],
        ];
        List<SceneObject> buttons = [];
        for (int y = 0; y < rows.Length; y++)
        {
            // Holds the left edge of the next button, and starts again at the same place for each
            // row.
            float left = -590;
            foreach (string name in rows[y])
            {
                // The hunter's name needs room.
                float width = name == nameof(BTN_DEBUG_CHA_CREATE) ? 300 : 132;
                // The position is the button's centre, hence the half width: the first of 132 sits
                // at -590 + 66 = -524, and the next starts at -590 + 138 = -452. Rows lie 56
                // apart, at -130, -186, -242 and -298.
                buttons.Add(Developer.Button(name, DebugCaption(name), new(width, 50)).At(left + width / 2, -130 - y * 56));
                left += width + 6;
            }
        }
        return [.. buttons];
    }

    /// <summary>
    /// The consumable buttons share one arm, which takes the last character of the name as the
    /// number: "BTN_DEBUG_ITEM_3" gives 3. That holds for single digits only. The tutorial button
    /// falls through to the empty caption until the refresh fills it.
    /// </summary>
    static string DebugCaption(string button) => button switch
    {
        nameof(BTN_DEBUG_RESET) => "초기화",
        nameof(BTN_DEBUG_KOREAN) => "한국어",
        nameof(BTN_DEBUG_ENGLISH) => "English",
        nameof(BTN_DEBUG_SPEED) => SpeedCaption(1),
        nameof(BTN_DEBUG_LOGOUT) => "로그아웃",
        nameof(BTN_DEBUG_CHA_LEFT) or nameof(BTN_DEBUG_TUTORIAL_LEFT) => "<",
        nameof(BTN_DEBUG_CHA_RIGHT) or nameof(BTN_DEBUG_TUTORIAL_RIGHT) => ">",
        nameof(BTN_DEBUG_CHA_GRADE_LEFT) => "G-",
        nameof(BTN_DEBUG_CHA_GRADE_RIGHT) => "G+",
        _ when button.StartsWith("BTN_DEBUG_ITEM_", StringComparison.Ordinal) => QivLocal.format("소모품 {0}", button[^1]),
        // The hunter maker's caption is written once the lobby starts.
        nameof(BTN_DEBUG_CHA_CREATE) => HunterMakerCaption(0, "", 0),
        _ => "",
    };

    /// <summary>
    /// Null when no object lies at the path, as in a copy built without the developer buttons.
    /// </summary>
    static Label? DeveloperLabel(string button) => World.Find(string.Format(DeveloperLabels, button))?.Get<Label>();

    static void giveConsumables(int n)
    {
        ItemInfoManager items = ItemInfoManager.getInstance();
        // The six buttons pass 0 to 5, which pick consecutive rows from the first consumable on.
        var record = new ItemData { mn_Index = 0, mp_ItemInfo = items.getItemInfo(ItemInfoManager.FirstConsumableRow + n) };
        for (int i = 0; i < DebugConsumableCount; i++)
            items.addConsumeItem(record);
        GameData.getInstance().save(false);
    }

    void chooseTemplate(int step)
    {
        int count = Hunters.getPlayerTempleteCount();
        if (count == 0)
            return;
        // Adding the count before the second remainder keeps a step back from 0 in range: with 5
        // templates, -1 becomes 4.
        DEBUG_CharacterCreateIndex = ((DEBUG_CharacterCreateIndex + step) % count + count) % count;
        // The count was checked and the index wrapped below it, so a template exists; its own
        // grade replaces the one chosen before.
        DEBUG_CharacterGrade = DebugTemplate!.getGradeLevel();
        refresh_CHACREATE_BTN();
    }
}
