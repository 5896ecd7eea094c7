/*
 * Presents one offered hunter and carries out its hiring. A click reaches cmd_Recruit, which hires
 * outright, offers to buy just the experience when the roster is full, or refuses. hire takes the
 * payment, adds the hunter, saves and redraws the card, then leaves the gained experience in
 * mn_Exp. The hire effect gets cmd_HireComplete as its callback, which opens the grade result and
 * starts the count from that stored gain.
 */
namespace Tarnwick.Game;

/// <summary>One recruit offer: the hunter standing on a card, its stats and its hire button.</summary>
public sealed partial class UI_RecuritItem : Component
{
    const int HireEffects = 8;
    const float EffectGap = 0.1f;
    const string TopGradeRefusal = "더 이상 고용 할 수 없습니다. 이 헌터는 이미 최고 등급이라 경험치도 받을 수 없습니다.";
    static readonly Color SpecialTint = new(0.8359375f, 0.72265625f, 0.60546875f, 1);

    public Label mlbl_Header = null!, mlbl_Slot = null!, mlbl_Ability = null!;
    public SceneObject mp_Hired = null!;
    public SceneObject mp_BtnRecruitNormal = null!, mp_BtnRecruitPremium = null!;
    public SceneObject mtrans_CharacterPos = null!;
    public SceneObject mp_IsNew = null!;
    public Sprite mp_Background = null!;
    public Character? mp_Character;
    public UI_GradeResult? mp_GradeResult;
    /// <summary>
    /// Bridges the time between hire, which writes the gain, and cmd_HireComplete, which reads it
    /// after the effect.
    /// </summary>
    public readonly SVInt mn_Exp = new();
    public UI_Recruit? mp_UIRoot;

    public void setUIRoot(UI_Recruit ui) => mp_UIRoot = ui;

    public void set(Character info, UI_GradeResult? pGradeResult)
    {
        (mp_Character, mp_GradeResult) = (info, pGradeResult);
        // set runs again on the same card after a hire, so the earlier figure is removed or two
        // would stand there.
        mtrans_CharacterPos.DestroyChildren();

        mlbl_Header.Text = info.getName(true);
        mlbl_Slot.Text = QivLocal.get("슬롯 개수 :") + QivNumber.toText(info.getItemSlotMax());
        mlbl_Ability.Text = QivLocal.format("체력 {0}공격력 {1}방어력 {2}- 특수능력 -{3}",
            info.getAbilityString(ITEMABILITY.HP_UP, true), info.getAbilityString(ITEMABILITY.ATT_UP, true),
            info.getAbilityString(ITEMABILITY.DEF_UP, true), info.getExAbilityString());

        RecruitFigure.Stand(mtrans_CharacterPos, info);
        mp_Hired.SetActive(info.mbln_Hired);

        // Special offers get the premium button and a tinted card, the rest the normal button on
        // white.
        bool special = info.getSpecial();
        mp_BtnRecruitPremium.SetActive(special);
        mp_BtnRecruitNormal.SetActive(!special);
        mp_Background.Color = special ? SpecialTint : Color.White;

        SceneObject button = special ? mp_BtnRecruitPremium : mp_BtnRecruitNormal;
        // A hired offer shows neither button, just the stamp.
        if (info.mbln_Hired)
            button.SetActive(false);
        else
            showPrice(button, info);
        Refresh_New();
    }

    /// <summary>
    /// A card without a character, or with one already hired, shows no badge whatever isNew says.
    /// </summary>
    public void Refresh_New() => mp_IsNew.SetActive(mp_Character is { mbln_Hired: false } offer && offer.isNew());

    public void cmd_Recruit()
    {
        // Stops an empty card and a repeated click on a hunter that was hired a moment ago, which
        // would otherwise be paid for twice.
        if (mp_Character is not { mbln_Hired: false })
            return;

        if (CharacterManager.getInstance().canAddMyCharacter())
        {
            hire(onlyExp: false);
            return;
        }

        PopupManager popup = PopupManager.getInstance();
        if (!canBuyExperience())
        {
            popup.showError(QivLocal.get("고용"), QivLocal.get(TopGradeRefusal));
            return;
        }
        // Agreeing calls cmd_Recruit_OnlyExp by name on this card's object; the empty last
        // argument names no method for declining.
        popup.show(POPUPTYPE.YESNO, QivLocal.get("고용"), QivLocal.get("더 이상 고용 할 수 없습니다."), Owner, nameof(cmd_Recruit_OnlyExp), "");
        popup.setEffect_Error();
    }

    /// <summary>With the roster full the offer is still paid for, and its experience goes to the template.</summary>
    public void cmd_Recruit_OnlyExp()
    {
        // Tests the conditions again, because the question was open in between and the offer or
        // the grade may have changed.
        if (mp_Character is { mbln_Hired: false } && canBuyExperience())
            hire(onlyExp: true);
    }

    // A template at its top grade takes no more experience, so with the party full the offer would be paid for nothing.
    bool canBuyExperience() => mp_Character?.getInfo().canGradeLevelUp() == true;

    public void cmd_HireComplete()
    {
        // No gain or no result screen means there is nothing to count, and the hire ends with its
        // effect.
        if (mn_Exp.get() <= 0 || mp_GradeResult is null)
            return;

        // Ready has already set the old values while the popup was hidden, so it opens on them and
        // the count starts afterwards.
        UIManager.getInstance().showUI(UI_GradeResult.ScreenName);
        mp_GradeResult.refreshValue(mn_Exp.get());
        mp_GradeResult.showEffect();
    }

    void hire(bool onlyExp)
    {
        Character offer = mp_Character!;
        // Read once, so that the amount checked, paid and recorded on the offer is the same.
        BigInteger price = offer.getRecruitPrice(true);
        if (!pay(price, offer.getRecruitPriceTypeCash()))
            return;

        offer.setRecruitPrice(price);
        // Has to come before addMyCharacter, which adds the experience; a later snapshot would
        // start the count from the new total. At the top grade there is no count to prepare.
        if (offer.getInfo().canGradeLevelUp())
            mp_GradeResult?.Ready(offer.getInfo());
        mn_Exp.set(CharacterManager.getInstance().addMyCharacter(offer, onlyExp));

        HubCalls.Refresh();
        HubCalls.Cash();
        HubCalls.Gold();
        HubCalls.New();
        AchievementManager.getInstance().addValue(ACHIEVEMENTTYPE.HUNTERHIRE, 1);
        // Saved after payment, hire and achievement, so that the three are stored together.
        GameData.getInstance().save(false);

        Owner.CompleteTweens();
        Owner.ShakePosition(1, new(20), 10, 90);
        Vector2 at = Owner.Position.XY();
        UIManager.getInstance().showEffectContinurous("HireEffect", at.X, at.Y, 0, EffectGap, HireEffects, false, Owner, nameof(cmd_HireComplete));
        set(offer, mp_GradeResult);
        // The hire can change which of the other offers count as new, so the badges of the whole
        // board are tested again.
        mp_UIRoot?.Refresh_New();
        SoundManager.getInstance().PlayEffect("LEVELUP", 0.2f);
    }

    static bool pay(BigInteger price, bool gems)
    {
        GameData game = GameData.getInstance();
        // Nothing is deducted unless the balance suffices; on false the player has seen the error
        // and the caller must stop.
        if (!game.checkMoney(price, isGold: !gems))
        {
            PopupManager.getInstance().showError(QivLocal.get("고용"), QivLocal.get(gems ? "보석이 부족합니다." : "골드가 부족합니다."));
            return false;
        }

        // Each currency is both deducted and added to its own total of use.
        if (gems)
        {
            game.spendCash(price);
            game.addCashUse(price);
        }
        else
        {
            game.spendGold(price);
            game.addGoldUse(price);
        }
        return true;
    }

    void showPrice(SceneObject button, Character offer)
    {
        button.SetActive(true);
        bool gems = offer.getRecruitPriceTypeCash();
        // The same call that hire uses, so the label shows what will be charged. The discount
        // below is read for its caption and is not subtracted here.
        BigInteger price = offer.getRecruitPrice(true);
        button.Need<Label>(PricePath).Text = gems ? QivUtility.ChangeBigintToComma(price) : QivUtility.ChangeNumberToString(price);
        BigInteger discount = CharacterManager.getInstance().getGradeAbilityValue(gems
            ? CHARACTER_GRADE_ABILITY_TYPE.HIREPRICEDOWN_CASH
            : CHARACTER_GRADE_ABILITY_TYPE.HIREPRICEDOWN_GOLD);
        button.Need<Label>(DiscountPath).Text = discount > 0 ? QivLocal.format("({0}% 할인)", discount) : "";
        QivUtility.AddClickEvent(this, button.Need<Button>(), nameof(cmd_Recruit));
    }
}
