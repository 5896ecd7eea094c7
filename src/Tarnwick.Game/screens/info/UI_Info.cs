/*
 * Shows one hunter's stats, bonuses, level-up price, grade, gear and power gems, and lets the
 * player change the gear and gems. A caller passes the hunter to refresh, which keeps it in
 * mp_Character, sizes the gear list and redraws; later changes to gear and gems redraw through
 * refreshData, which leaves the grade and the new mark alone. Items and gems are picked on other
 * screens: the chosen slot is remembered here, and the other screen is given the name of the
 * method to call when it is done.
 */
namespace Tarnwick.Game;

/// <summary>
/// One hired hunter: stats, bonuses, level-up price, grade, the gear of each usable slot and the power-gem sockets
/// that the grade has opened. Its level-up, discharge, position and grade buttons are answered by the yard.
/// </summary>
public sealed partial class UI_Info : Component
{
    public const string ScreenName = "UI_INFO";

    const float RowShake = 20;
    const float SocketShake = 10;
    static readonly Color DarkGrade = new Color(0, 0, 0).Faded(54 / 255f);

    public Label? mp_Name;
    /// <summary>
    /// Build puts the row's caption label into mp_AbilityHPAdd, not a bonus value; ShowStat writes
    /// total and bonus together into mp_AbilityHP.
    /// </summary>
    public Label? mp_AbilityHP, mp_AbilityHPAdd;
    /// <summary>
    /// mp_AbilityATTAdd is the value label of the critical row, so refreshData fills it with
    /// critical power and not with an attack bonus.
    /// </summary>
    public Label? mp_AbilityATT, mp_AbilityATTAdd;
    public Label? mp_AbilityDEF, mp_AbilityDEFAdd;
    public Template mprefab_Item = null!;
    public Grid? mp_ItemGrid;
    public Label? mp_LevelUpPrice;
    public SceneObject? mp_LevelUPButton, mp_LevelUPMaxButton;
    public SceneObject[] mp_LevelUPBatchButtons = [];
    public Label mp_ExAbility = null!;

    /// <summary>The second column of a long list of bonus abilities.</summary>
    public Label mp_ExAbility2 = null!;
    public SceneObject? mp_GradeIcons;
    public SceneObject? mp_GradeGauge;
    public Label? mp_GradeText;
    public SceneObject? mp_isNew;
    public SceneObject? mp_PowerGemRoot;
    public Character? mp_Character;
    public int mn_ItemSlotSelected;
    public bool mbln_RepositionGrid;
    /// <summary>
    /// Stays -1 until an empty socket is pressed. ShakeSocket then looks for a SLOT_-1 that Build
    /// never makes, and does nothing.
    /// </summary>
    public int PowerGemSlotSelect = -1;

    public void refresh(Character character)
    {
        mp_Character = character;
        // The rows have to match the hunter's slot count before refreshData runs, because
        // RefreshGear fills only the rows that it finds.
        if (mp_ItemGrid is not null) QivUtility.ScrollItemCount(mp_ItemGrid.Owner, mprefab_Item, character.getItemSlotMax());
        refreshData();
        refreshGrade();
        RefreshNew();
    }

    public void RefreshNew() => mp_isNew?.SetActive(mp_Character?.isNew() == true);

    public void refreshData()
    {
        if (mp_Character is not { } hunter) return;
        if (mp_Name is not null) mp_Name.Text = hunter.getName(true);
        ShowStat(mp_AbilityHP, ITEMABILITY.HP_UP);
        ShowStat(mp_AbilityATT, ITEMABILITY.ATT_UP);
        ShowStat(mp_AbilityDEF, ITEMABILITY.DEF_UP);
        if (mp_AbilityATTAdd is not null)
        {
            hunter.getAbilityStringSplit(ITEMABILITY.CRIPOWER_UP, true, out string critical, out _);
            mp_AbilityATTAdd.Text = QivLocal.format("Max {0}", critical);
        }
        ShowExAbilities(hunter.getExAbilityString());
        RefreshLevelUp(hunter);
        RefreshGear(hunter);
        RefreshSockets(hunter);
    }

    void ShowStat(Label? label, ITEMABILITY type)
    {
        if (label is null || mp_Character is null) return;
        mp_Character.getAbilityStringSplit(type, true, out string total, out string added);
        // The bonus is joined to the total as text, not added to it: "120" and "+20" would read
        // "120+20".
        label.Text = added.Length == 0 ? string.Format("{0}", total) : string.Format("{0}{1}", total, added);
    }

    // A few abilities stand centred in the whole box; more share two columns, the first taking the odd one, so that a
    // long list keeps its letters readable instead of shrinking out of its box.
    void ShowExAbilities(string text)
    {
        string[] lines = text.Split('\n');
        bool split = lines.Length > ExAbilityOneColumnLines;
        // The odd line goes to the first column: 5 lines split into 3 and 2, while 4 stay in one
        // column. Unsplit, the first column takes all the lines and the second gets an empty text,
        // which also clears what an earlier hunter left there.
        int first = split ? (lines.Length + 1) / 2 : lines.Length;
        UI_Inventory_Item.PlaceColumns(mp_ExAbility, mp_ExAbility2, split, ExAbilityBox.X, ExAbilityGap);
        mp_ExAbility.Text = string.Join('\n', lines[..first]);
        mp_ExAbility2.Text = string.Join('\n', lines[first..]);
    }

    /// <summary>At the cap every level-up button goes, and the price with them: there is nothing more to pay for.</summary>
    void RefreshLevelUp(Character hunter)
    {
        bool can = hunter.canLevelUP();
        mp_LevelUPButton?.SetActive(can);
        mp_LevelUPMaxButton?.SetActive(can);
        foreach (SceneObject batch in mp_LevelUPBatchButtons) batch.SetActive(can);
        // Switches the label's parent, so that the whole price tag goes and not just the number.
        mp_LevelUpPrice?.Owner.Parent?.SetActive(can);
        if (can && mp_LevelUpPrice is not null) mp_LevelUpPrice.Text = QivUtility.ChangeNumberToString(hunter.getLevelUpPrice());
    }

    void RefreshSockets(Character hunter)
    {
        if (mp_PowerGemRoot is not { } root) return;
        int grade = hunter.getGradeLevel();
        if (grade == 0)
        {
            QivUtility.TransformChildEnabler(root, "LBLEMPTY");
            return;
        }
        root.Find("LBLEMPTY")?.SetActive(false);
        for (int n = 0; n < Character.SocketCount; n++)
        {
            if (root.Find($"SLOT_{n}") is not { } socket) continue;
            // The grade is the number of open sockets: at grade 2, SLOT_0 and SLOT_1 show and the
            // rest are hidden.
            socket.SetActive(n < grade);
            if (n >= grade || socket.Find("POWERGEM")?.Get<Sprite>() is not { } gem) continue;
            int tier = hunter.getPowerGem(n);
            // Character.Empty is not a gem tier, so it must not reach getItem; an empty socket
            // gets no picture and its gem object is hidden.
            gem.PictureName = tier == Character.Empty ? "" : PowerGemManager.getInstance().getItem(tier).getImageName();
            gem.Owner.SetActive(tier != Character.Empty);
        }
    }

    public void refreshGrade()
    {
        if (mp_Character is not { } hunter) return;
        int exp = hunter.getGradeExp(), max = hunter.getGradeExpMax();
        string name = hunter.getGradeLevelName();
        // A maximum of -1 marks the top grade, which shows a full gauge. Otherwise 30 of 120 fills
        // 0.25, and experience beyond the maximum is held at 1.
        float fill = max == -1 ? 1 : Math.Clamp(exp / (float)max, 0, 1);
        if (mp_GradeText is not null)
            mp_GradeText.Text = max == -1 ? string.Format("{0} (MAX)", name) : string.Format("{0} ({1}/{2})", name, (long)exp, (long)max);
        // The fill's pivot is at its left end, so scaling its width makes it grow to the right.
        if (mp_GradeGauge is not null) mp_GradeGauge.LocalScale = new(fill, 1, 1);
        if (mp_GradeIcons is null) return;
        int grade = hunter.getGradeLevel();
        for (int i = 0; i < mp_GradeIcons.Children.Count; i++)
        {
            if (mp_GradeIcons.Children[i].Get<Widget>() is { } icon) icon.Color = i < grade ? Color.White : DarkGrade;
        }
    }

    protected override void OnUpdate()
    {
        if (!mbln_RepositionGrid) return;
        mbln_RepositionGrid = false;
        mp_ItemGrid?.Reposition();
    }

    // Gear.

    public void cmd_Equip(int nIndex)
    {
        if (mp_Character is not { } hunter) return;
        ItemInfoManager items = ItemInfoManager.getInstance();
        if (hunter.getItem(nIndex) is null)
        {
            // cmd_EquipComplete receives only the item, so the slot it is meant for has to be kept
            // here until the player has chosen.
            mn_ItemSlotSelected = nIndex;
            items.resetFilter();
            items.showInventory(true, true, true, false, false, "", "", false, true);
            items.setEventReceiver(Owner, nameof(cmd_EquipComplete), nameof(cmd_SellComplete));
            return;
        }
        // An item taken off needs a free place in the bag, so this is checked before the hunter is
        // touched.
        if (items.countEmptyInventory() <= 0)
        {
            PopupManager.getInstance().show(POPUPTYPE.OK, QivLocal.get("인벤토리"), QivLocal.get("인벤토리가 가득차서 아이템을 해제 할 수 없습니다."));
            return;
        }
        hunter.unequipItem(nIndex);
        refreshData();
        ShakeRow(nIndex);
        SoundManager.getInstance().PlayEffect("ITEM_UNEQUIP", 0);
        GameData.getInstance().save(false);
        items.calcGlobalAbilities();
    }

    /// <summary>
    /// Called back by the inventory that cmd_Equip opened; it puts the item into the slot
    /// remembered there and closes the inventory.
    /// </summary>
    public void cmd_EquipComplete(ItemData item)
    {
        if (mp_Character is not { } hunter) return;
        hunter.equipItem(mn_ItemSlotSelected, item);
        refreshData();
        UIManager.getInstance().hideUI("UI_INVENTORY");
        ShakeRow(mn_ItemSlotSelected);
        SoundManager.getInstance().PlayEffect("ITEM_EQUIP", 0);
        GameData.getInstance().save(false);
        ItemInfoManager.getInstance().calcGlobalAbilities();
    }

    /// <summary>
    /// A sale in the bag opened from here touches nothing that this panel shows, but it pays gold, and the yard's counter
    /// under the bag must show it at once.
    /// </summary>
    public void cmd_SellComplete(ItemData item) => Hub.RefreshGold();

    public void cmd_Merge(int nIndex)
    {
        // An empty slot has nothing to enhance, so the press ends here.
        if (mp_Character?.getItem(nIndex) is not { } item) return;
        if (UIManager.getInstance().showUI("UI_ITEMMERGE")?.Get<UI_ItemMerge>() is { } merge)
        {
            merge.Initialize(Owner, nameof(cmd_MergeComplete));
            merge.cmd_Select_Dest(item);
        }
        TutorialManager.getInstance().showTutorial(TUTORIALTYPE.WAITING_ITEMMERGE, true, true);
    }

    public void cmd_MergeComplete() => refreshData();

    void ShakeRow(int nIndex)
    {
        if (mp_ItemGrid?.Owner.Children.ElementAtOrDefault(nIndex) is not { } row) return;
        // Ends a shake still running, so that a quick second press does not start the next one
        // from a displaced position.
        row.CompleteTweens();
        row.ShakePosition(1, new(RowShake), 10, 90);
    }

    // Power gems.

    public void btn_PowerGem_0() => PowerGem_Open(0);

    public void btn_PowerGem_1() => PowerGem_Open(1);

    public void btn_PowerGem_2() => PowerGem_Open(2);

    public void btn_PowerGem_3() => PowerGem_Open(3);

    /// <summary>
    /// One press does either job: an empty socket opens the gem chooser, a filled one gives up its
    /// gem at once, without asking.
    /// </summary>
    public void PowerGem_Open(int nSlot)
    {
        if (mp_Character is not { } hunter) return;
        if (hunter.getPowerGem(nSlot) == Character.Empty)
        {
            PowerGemSlotSelect = nSlot;
            OpenGemChooser(hunter, nSlot);
            return;
        }
        hunter.releasePowerGem(nSlot);
        refreshData();
        ShakeSocket(nSlot);
        GameData.getInstance().save(false);
        SoundManager.getInstance().PlayEffect("ITEM_UNEQUIP", 0);
    }

    /// <summary>
    /// Called by the gem chooser, which holds no slot for this panel; the shake uses the slot that
    /// PowerGem_Open remembered.
    /// </summary>
    public void PowerGem_Refresh()
    {
        refreshData();
        ShakeSocket(PowerGemSlotSelect);
    }

    void ShakeSocket(int nSlot)
    {
        // The path repeats the object names given in Build, so renaming one there would silently
        // stop the shake.
        if (Owner.Find($"POPUP/POWERGEMS/SLOT_{nSlot}") is { } socket) QivUtility.shakeUITarget(socket, SocketShake, 1);
    }

    partial void OpenGemChooser(Character hunter, int nSlot);
}
