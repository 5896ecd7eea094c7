namespace Tarnwick.Game;

// The hired hunters and the board of three recruit offers.
public sealed partial class CharacterManager
{
    const float RecruitRefreshSeconds = 300;
    const int StartingHunterPrice = 3000;
    const int HireExpMin = 10;
    const int HireExpMax = 19;

    /// <summary>The roster, in the order of the battle line.</summary>
    public List<Character> mlst_MyCharacters = [];

    /// <summary>The offers. A hired one stays on the board until the board is renewed.</summary>
    public List<Character> mlst_RecruitCharacters = [];

    public float mf_RecruitRefreshTime;

    /// <summary>The recruit level chosen on the recruit screen.</summary>
    public int mn_HunterLevel = 1;

    protected override void OnUpdate()
    {
        if (mf_RecruitRefreshTime > 0)
            mf_RecruitRefreshTime = Math.Max(0, mf_RecruitRefreshTime - Clock.UnscaledDelta);
    }

    /// <summary>Makes the roster of a new game: the table's first hunter.</summary>
    public void ReadyMyCharacter()
    {
        mlst_MyCharacters.Clear();
        if (mlst_Players.Count == 0)
        {
            Log.Error($"{CharacterTable} has no hunter to start with.");
            return;
        }

        Character hunter = makeHunter(mlst_Players[0], slots: 1);
        hunter.setRecruitPrice(StartingHunterPrice);
        addMyCharacter(hunter, false);
    }

    public int getSlotMax() => ItemInfoManager.getInstance().getGlobalAbilities(ITEMABILITY.PLAYERSLOT_UP).toInt();
    public bool canAddMyCharacter() => countMyCharacter() < getSlotMax();
    public int countMyCharacter() => mlst_MyCharacters.Count;
    public Character getMyCharacter(int nIndex) => mlst_MyCharacters[nIndex];
    public int getMyCharacterPosition(Character character) => mlst_MyCharacters.IndexOf(character);
    public int getCharacterLevelMax() => mlst_MyCharacters.Select(hunter => hunter.getLevel(false)).DefaultIfEmpty().Max();

    /// <summary>Hires a hunter, or only takes the experience, and gives the experience that the template gained.</summary>
    public int addMyCharacter(Character character, bool onlyExp)
    {
        int experience = rollHireExperience();
        character.mbln_Hired = true;
        if (!onlyExp)
            mlst_MyCharacters.Add(character);
        if (!character.getInfo().canGradeLevelUp())
            return 0;

        character.addGradeExp(experience);
        return experience;
    }

    /// <summary>
    /// Swaps the hunter with the one that many places on, and gives the new position, or -1 when there is none.
    /// </summary>
    public int moveMyCharacter(Character character, int delta)
    {
        int from = getMyCharacterPosition(character);
        int to = from + delta;
        if (from < 0 || to < 0 || to >= countMyCharacter())
            return -1;

        (mlst_MyCharacters[from], mlst_MyCharacters[to]) = (mlst_MyCharacters[to], character);
        return to;
    }

    /// <summary>Dismisses a hunter, who leaves the equipment behind. Gems, refund and saving are the caller's.</summary>
    public void releaseMyCharacter(Character character)
    {
        foreach (int slot in character.getUsableSlots())
            character.unequipItem(slot);
        mlst_MyCharacters.Remove(character);
    }

    public int getHunterLevel() => mn_HunterLevel;
    public void setHunterLevel(int nLevel) => mn_HunterLevel = nLevel;

    public float getRecruitRefreshTimeMax() => RecruitRefreshSeconds;
    public float getRecruitRefreshTime() => mf_RecruitRefreshTime;
    public int countRecruitCharacter() => mlst_RecruitCharacters.Count;
    public Character getRecruitCharacter(int nIndex) => mlst_RecruitCharacters[nIndex];

    /// <summary>Whether the player can afford an open offer.</summary>
    public bool isNew() => mlst_RecruitCharacters.Exists(offer => !offer.mbln_Hired && offer.isNew());

    /// <summary>Renews the board. Unforced, it waits until the timer has run out and every offer is taken.</summary>
    public bool ReadyRecruitCharacter(int nLevel, bool blnForce)
    {
        if (!blnForce && (mf_RecruitRefreshTime > 0 || mlst_RecruitCharacters.Exists(offer => !offer.mbln_Hired)))
            return false;

        List<Character_Info> eligible = mlst_Players.FindAll(template => template.mn_AppearMeter <= nLevel);
        if (eligible.Count == 0)
        {
            logNoTemplate("hunter", nLevel);
            return false;
        }

        int[] slotCounts = [1, 2, 3];
        QivMath.shuffle(slotCounts);
        mlst_RecruitCharacters = [.. slotCounts.Select(slots => rollOffer(eligible, slots, nLevel))];
        mf_RecruitRefreshTime = RecruitRefreshSeconds;
        return true;
    }

    static Character rollOffer(List<Character_Info> eligible, int slots, int nLevel)
    {
        // Two abilities for each slot, or one fewer.
        int abilities = QivMath.getRandomBetween(2 * slots - 1, 2 * slots);
        Character offer = makeHunter(QivMath.getRandomItem(eligible), slots);
        offer.setRecruitPrice(slots, nLevel);
        offer.setRecruitLevel(slots, nLevel);
        for (int i = 0; i < abilities; i++)
            offer.addExAbilityAuto(nLevel);
        return offer;
    }

    static Character makeHunter(Character_Info template, int slots)
    {
        var hunter = new Character();
        hunter.Set(0, template, 0);
        hunter.setItemSlotMax(slots);
        return hunter;
    }

    static int rollHireExperience()
    {
        int experience = QivMath.getRandomBetween(HireExpMin, HireExpMax);
        int bonus = ShopManager.getInstance().getValue(SHOPVALUETYPE.CHARACTEREXP_UP).toInt();
        return bonus > 0 ? experience + (int)(experience * bonus / 100f) : experience;
    }
}
