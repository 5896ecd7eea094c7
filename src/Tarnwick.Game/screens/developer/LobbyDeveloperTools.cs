/*
 * Builds a panel of developer buttons and carries out their presses on the game data, the
 * language, the tutorials and the clock. Build makes the buttons and keeps the labels of the three
 * whose captions change; OnStart then writes the hunter and tutorial captions, so Build has to run
 * before it for them to show. The arrow and grade buttons only move a choice within its range and
 * rewrite a caption, while the create and show buttons act on that choice. Handlers that wipe or
 * hand out game data save it in the same press.
 */
namespace Tarnwick.Game;

/// <summary>
/// For developers: a fresh start, consumables, hunters of any grade, the language, any tutorial and the game's speed.
/// It sits beside the lobby's controller, whose buttons call by name, so the buttons reach it the same way.
/// </summary>
public sealed class LobbyDeveloperTools : Component
{
    const int ConsumableCount = 20;
    /// <summary>
    /// MAX serves as the end marker of the enum, so the last tutorial that can be chosen is the
    /// value before it.
    /// </summary>
    const int LastTutorial = (int)TUTORIALTYPE.MAX - 1;
    const float SpeedStep = 0.5f;
    const float FastestSpeed = 4;

    /// <summary>
    /// chooseTemplate wraps this round the template list, and the grade below is set anew with each
    /// change of template.
    /// </summary>
    public int DEBUG_CharacterCreateIndex;
    public int DEBUG_CharacterGrade;
    public int DEBUG_TutorialIndex;
    /// <summary>
    /// Starts at 1 to agree with the caption Build gives the speed button, so the first press makes
    /// it 1.5.
    /// </summary>
    public float DEBUG_TimeScale = 1;

    /// <summary>
    /// Null until Build has found them in the finished panel; code that writes a caption skips a
    /// null label.
    /// </summary>
    public Label? mlbl_Create, mlbl_Tutorial, mlbl_Speed;

    static CharacterManager Hunters => CharacterManager.getInstance();
    /// <summary>
    /// Null when the index lies past the list, which for an empty list includes index 0, so users
    /// of it check first.
    /// </summary>
    Character_Info? Template => DEBUG_CharacterCreateIndex < Hunters.getPlayerTempleteCount()
        ? Hunters.getPlayerTemplete(DEBUG_CharacterCreateIndex)
        : null;

    protected override void OnStart()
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
        // Comes after the restore, so that the abilities are worked out from the default data and
        // not from what it replaced.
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
        // The template sets the upper limit; without one the grade stays as it is and only the
        // caption is rewritten.
        if (Template is { } template)
            DEBUG_CharacterGrade = Math.Min(template.getGradeLevelMax(), DEBUG_CharacterGrade + 1);
        refresh_CHACREATE_BTN();
    }

    public void BTN_DEBUG_CHA_CREATE()
    {
        PopupManager popup = PopupManager.getInstance();
        if (!Hunters.canAddMyCharacter() || Template is not { } template)
        {
            popup.show(POPUPTYPE.OK, "캐릭터 생성", "슬롯이 가득 찼습니다.");
            popup.setEffect_Error();
            return;
        }

        // The grade has to be on the template before Set hands that template to the new hunter.
        template.setGradeLevel(DEBUG_CharacterGrade);
        var hunter = new Character();
        hunter.Set(0, template, 0);
        hunter.setItemSlotMax(3);
        hunter.setRecruitPrice(3, 0);
        hunter.mbln_Hired = true;
        for (int i = 0; i < 3; i++)
            hunter.addExAbilityAuto(0);
        Hunters.addMyCharacter(hunter, false);
        GameData.getInstance().save(false);
        popup.show(POPUPTYPE.OK, "캐릭터 생성", "캐릭터가 생성 되었습니다.");
        popup.setEffect_Positive();
    }

    public void refresh_CHACREATE_BTN()
    {
        // Index 2 at grade 3 reads "2:name:G3" on the second line; with no template the name is
        // left empty, as in "0::G0".
        string name = Template is { } template ? QivLocal.get(template.mstr_CharacterName) : "";
        mlbl_Create?.Text = $"캐릭터생성\n{DEBUG_CharacterCreateIndex}:{name}:G{DEBUG_CharacterGrade}";
    }

    public void BTN_DEBUG_KOREAN() => QivLocal.setLanguage("ko");

    public void BTN_DEBUG_ENGLISH() => QivLocal.setLanguage("en");

    public void BTN_DEBUG_TUTORIAL_LEFT()
    {
        // Tutorials stop at either end of their range, where templates wrap round.
        DEBUG_TutorialIndex = Math.Max(0, DEBUG_TutorialIndex - 1);
        BTN_DEBUG_TUTORIAL_REFRESH();
    }

    public void BTN_DEBUG_TUTORIAL_RIGHT()
    {
        DEBUG_TutorialIndex = Math.Min(LastTutorial, DEBUG_TutorialIndex + 1);
        BTN_DEBUG_TUTORIAL_REFRESH();
    }

    public void BTN_DEBUG_TUTORIAL_REFRESH() => mlbl_Tutorial?.Text = "TUTORIAL " + QivNumber.toText(DEBUG_TutorialIndex);

    public void BTN_DEBUG_TUTORIAL_SHOW() => TutorialManager.getInstance().showTutorial((TUTORIALTYPE)DEBUG_TutorialIndex, false, true);

    /// <summary>1, 1.5, 2 and on to 4, then back to 1.</summary>
    public void BTN_DEBUG_SPEED()
    {
        // Without its label the button changes nothing, so the speed never moves without the
        // caption showing it.
        if (mlbl_Speed is null)
            return;
        DEBUG_TimeScale += SpeedStep;
        // Steps of 0.5 are exact in a float, so 4 itself is reached and kept, and the next press
        // gives 4.5 and returns to 1.
        if (DEBUG_TimeScale > FastestSpeed)
            DEBUG_TimeScale = 1;
        mlbl_Speed.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "배속설정\n{0:F1}", DEBUG_TimeScale);
        GameData.mf_DefaultTimeScale = DEBUG_TimeScale;
        Clock.Scale = DEBUG_TimeScale;
    }

    /// <summary>The lobby's developer panel, in a copy for developers only.</summary>
    public SceneObject? Build() => Developer.Only(() =>
    {
        (string Name, string Text)[] buttons =
        [
            ("BTN_DEBUG_RESET", "초기화"), ("BTN_DEBUG_ITEM_0", "소모품 0"), ("BTN_DEBUG_ITEM_1", "소모품 1"),
            ("BTN_DEBUG_ITEM_2", "소모품 2"), ("BTN_DEBUG_ITEM_3", "소모품 3"), ("BTN_DEBUG_ITEM_4", "소모품 4"),
            ("BTN_DEBUG_ITEM_5", "소모품 5"), ("BTN_DEBUG_CHA_LEFT", "<"), ("BTN_DEBUG_CHA_CREATE", ""), ("BTN_DEBUG_CHA_RIGHT", ">"),
            ("BTN_DEBUG_CHA_GRADE_LEFT", "G-"), ("BTN_DEBUG_CHA_GRADE_RIGHT", "G+"), ("BTN_DEBUG_KOREAN", "한국어"),
            ("BTN_DEBUG_ENGLISH", "English"), ("BTN_DEBUG_TUTORIAL_LEFT", "<"), ("BTN_DEBUG_TUTORIAL_SHOW", ""),
            ("BTN_DEBUG_TUTORIAL_RIGHT", ">"), ("BTN_DEBUG_SPEED", "배속설정\n1.0"),
        ];
        SceneObject panel = new SceneObject("UI_DEBUG").With(new Grid(new(124, 56), 9) { Centered = true })
            .Holding(buttons.Select(button => Kit.Button(button.Name, button.Text, new(118, 52), Tone.Red)));
        // The create and tutorial buttons were built with empty captions; finding their labels
        // here lets OnStart fill them.
        mlbl_Create = panel.Find("BTN_DEBUG_CHA_CREATE/Expression/Text")?.Get<Label>();
        mlbl_Tutorial = panel.Find("BTN_DEBUG_TUTORIAL_SHOW/Expression/Text")?.Get<Label>();
        mlbl_Speed = panel.Find("BTN_DEBUG_SPEED/Expression/Text")?.Get<Label>();
        return panel;
    });

    static void giveConsumables(int n)
    {
        ItemInfoManager items = ItemInfoManager.getInstance();
        var record = new ItemData { mn_Index = 0, mp_ItemInfo = items.getItemInfo(ItemInfoManager.FirstConsumableRow + n) };
        // The same record is added twenty times, with one save after the loop rather than one for
        // each item.
        for (int i = 0; i < ConsumableCount; i++)
            items.addConsumeItem(record);
        GameData.getInstance().save(false);
    }

    void chooseTemplate(int step)
    {
        int count = Hunters.getPlayerTempleteCount();
        if (count == 0)
            return;
        // In C# the remainder keeps the sign, hence the added count: from 0 a step of -1 among 5
        // templates gives -1, then 4, and from 4 a step of 1 gives 0.
        DEBUG_CharacterCreateIndex = ((DEBUG_CharacterCreateIndex + step) % count + count) % count;
        // A grade picked for the previous template is dropped for the new one's own. Template
        // cannot be null here, since the count is above zero and the index was just wrapped below
        // it.
        DEBUG_CharacterGrade = Template!.getGradeLevel();
        refresh_CHACREATE_BTN();
    }
}
