/*
 * Checks the shipped tables and texts against the assumptions that the game's rules make about
 * them. The constructor builds the managers, the static properties read their rows, and each test
 * asserts one group of rules over those rows. Formula checks go through Value and Steps, which
 * evaluate a formula level by level, while text checks go through TextOf, which switches the
 * language before it looks a key up. Picture and sound names from the tables are joined with those
 * that NamedInCode finds in the sources.
 */
using System.Text.RegularExpressions;
using Xunit.Abstractions;

namespace Tarnwick.Game.Tests;

/// <summary>What the rules take for granted about the shipped tables and texts. Tuning must keep all of it true.</summary>
public sealed class ShippedTablesTests : IDisposable
{
    /// <summary>
    /// Items stand in three blocks: 0 to 170 are equipment, 171 to 176 consumables, and 177 to 251
    /// gems. A row added to an earlier block moves both borders.
    /// </summary>
    const int FirstConsumable = 171;
    const int FirstGem = 177;
    /// <summary>
    /// Bounds the chest grades a stage can reach, and is also the number of recommended release
    /// rows.
    /// </summary>
    const int MostReleases = 30;
    /// <summary>
    /// Enhancing starts from levels 0 to 13, so 14 is the highest level reached by merging alone.
    /// </summary>
    const int TopEnhance = 14;

    // Well past the end of the release effects, and past the point where a formula first rescales itself.
    const int FarLevel = 3500;
    const int FarArrests = 1500;

    /// <summary>
    /// Field initializers run before the constructor body, so the host exists when the managers are
    /// added to the world. xUnit makes a new instance for each test, which gives each one its own
    /// host and managers.
    /// </summary>
    readonly HeadlessHost host = new();
    readonly ITestOutputHelper output;

    public ShippedTablesTests(ITestOutputHelper output)
    {
        this.output = output;
        foreach (SceneObject manager in Managers.BuildModel())
            World.Add(manager);
    }

    /// <summary>
    /// These properties ask for the manager on each use instead of keeping it, because a static
    /// copy would outlive the test whose constructor built it.
    /// </summary>
    static ExpressionManager Formulas => ExpressionManager.getInstance();
    static CharacterManager Characters => CharacterManager.getInstance();
    static List<Character_Info> Hunters => Characters.mlst_Players;
    static Character_Info[] Enemies => [.. Characters.mlst_Mobs, .. Characters.mlst_Boss];
    static List<ItemInfo> Items => ItemInfoManager.getInstance().mlst_ItemInfos;
    static List<ItemInfoAbilityItem> Abilities => ItemInfoManager.getInstance().mlst_ItemAbilityItem;
    /// <summary>
    /// Rows with an appear percent of zero are left out here, so checks on rolling and enhancing
    /// don't bind them.
    /// </summary>
    static ItemInfoAbilityItem[] RolledAbilities => [.. Abilities.Where(row => row.mn_AppearPercent > 0)];
    static List<PowerGemItem> Gems => PowerGemManager.getInstance().mlst_PowerGems;
    static List<ArtifactItem> Artifacts => ArtifactManager.getInstance().mlst_Artifacts;
    static List<DragonItem> DragonRows => DragonManager.getInstance().mlst_Dragons;
    static StageGroup[] Offices => StageManager.getInstance().getGroups();
    static List<ReleaseItem> ReleaseEffects => ReleaseManager.getInstance().mlst_Items;
    static List<SpecialAbilityItem> Specials => SpecialAbilityManager.getInstance().mlst_Items;
    static List<AchievementGroup> Achievements => AchievementManager.getInstance().mlst_Groups;

    public void Dispose()
    {
        // The language is static state that would outlast this instance, so it is set to Korean
        // before the host goes.
        Localization.SetLanguage("ko");
        host.Dispose();
    }

    [Fact]
    public void EveryTableHasItsAnnouncedRowsOneALine()
    {
        Assert.All(Resources.List("Data").Where(name => name.StartsWith("tarnwick_")), name =>
        {
            // The trailing newline is trimmed so that it doesn't count as a row. A table of 16
            // rows has 17 lines and must open with "16^".
            string[] lines = Resources.LoadText("Data/" + name)!.TrimEnd().Split('\n');
            Assert.Equal($"{lines.Length - 1}^", lines[0]);
            // One distinct caret count means that all rows have the same number of columns; a
            // table without rows fails too.
            Assert.Single(lines.Skip(1).Select(line => line.Count('^')).Distinct());
        });
    }

    [Fact]
    public void RowsThatAreFoundByPositionCarryItAsTheirIndex()
    {
        AssertNumbered(16, Hunters.Select(row => row.mn_Index));
        AssertNumbered(16, Hunters.Select(row => row.mn_SubIndex));
        AssertNumbered(252, Items.Select(row => row.mn_Index));
        AssertNumbered(75, Gems.Select(row => row.mn_Index));
        AssertNumbered(16, Artifacts.Select(row => row.mn_Index));
        AssertNumbered(4, DragonRows.Select(row => row.mn_Index));
        AssertNumbered(4, Offices.Select(row => row.mn_Index));
        // Stage numbers start again at 0 in each office, so a stage is found by office and
        // position together.
        Assert.All(Offices, office => AssertNumbered(30, office.mlst_Stages.Select(row => row.mn_Index)));
        AssertNumbered(ReleaseEffects.Count, ReleaseEffects.Select(row => row.mn_Index));
        AssertNumbered(Specials.Count, Specials.Select(row => row.mn_Index));
        AssertNumbered((int)ACHIEVEMENTTYPE.MAX, Achievements.Select(group => (int)group.m_Type));
        // The first fifteen artifacts follow the order of the ability enum: artifact 3 must carry
        // PLAYERSLOT_UP + 3. Inserting an enum value or a row among them breaks the match.
        AssertNumbered(15, Artifacts.Take(15).Select(row => row.mn_AbilityType - (int)ITEMABILITY.PLAYERSLOT_UP));
    }

    [Fact]
    public void ItemRowsStandWhereTheSaveAndTheShopExpectThem()
    {
        Assert.All(Items[..FirstConsumable], row =>
            Assert.True(row is { mn_AbilityType: ITEMABILITYTYPE.EQUIPITEM, mbln_Consumable: false, mn_AppearPercent: > 0 }));
        // Here skill is the position within the slice, not the item index: row 173 has skill 2, so
        // its ability type must be 2 and its strength ability FIREFILLER_UP + 2.
        Assert.All(Items[FirstConsumable..FirstGem], (row, skill) =>
        {
            Assert.Equal((skill, true), ((int)row.mn_AbilityType, row.mbln_Consumable));
            Assert.Equal(ITEMABILITY.FIREFILLER_UP + skill, row.getStrengthAbility());
            // The default value holds an artifact's ability type. Exactly one artifact may have
            // it, and it must already give something at level 0.
            Assert.True(Value(Artifacts.Single(a => a.mn_AbilityType == row.mn_DefaultValue).mn_AbilityExpression, 0) > 0);
        });
        Assert.All(Items[FirstGem..], row => Assert.True(row is { mn_AbilityType: ITEMABILITYTYPE.GEM, mbln_Consumable: false }));
        // Gem n must return item 177 + n, in the same order, so the two tables have to grow
        // together.
        Assert.Equal(Items[FirstGem..], Gems.Select(gem => gem.getInfo()));
    }

    [Fact]
    public void ChestsAlwaysHaveSomethingToHold()
    {
        StageItem[] stages = [.. Offices.SelectMany(office => office.mlst_Stages)];
        // The lowest grade counts no releases; the highest adds the stage level once for each of
        // 30 releases. A stage of grade 5 and level 2 would reach 65.
        int lowest = stages.Min(stage => stage.mn_ItemAppearGrade);
        int highest = stages.Max(stage => stage.mn_ItemAppearGrade + MostReleases * stage.mn_StageLevel);
        // Equipment and consumables are checked apart, since a row in one block would not help a
        // chest that draws from the other.
        Assert.Contains(Items[..FirstConsumable], row => row.mn_AppearLevel <= lowest);
        Assert.Contains(Items[FirstConsumable..FirstGem], row => row.mn_AppearLevel <= lowest);

        // The pickaxe shifts a gem row by the tier in force, so only the first one may drop.
        Assert.Equal(Items[..(FirstGem + 1)], Items.Where(row => row.mn_AppearLevel <= highest));
        ArtifactItem pickaxe = Artifacts[ArtifactManager.PowerGemArtifact];
        // The tier counts from one: it is exactly 1 at level 0, and at the top level it may not
        // pass the number of gem rows, or the shift would run off the table.
        Assert.Equal(1, Value(pickaxe.mn_AbilityExpression, 0));
        Assert.InRange(Value(pickaxe.mn_AbilityExpression, pickaxe.mn_LevelMax), 1, Gems.Count);
    }

    [Fact]
    public void AnAbilityOfEveryGradeCanBeRolledAtEveryLevel()
    {
        // AnyCategory is added because it need not occur on an equipment row, yet must offer all
        // grades as well.
        int[] categories =
            [.. Items[..FirstConsumable].Select(row => row.mn_AbilityCategory).Append(ItemInfoAbilityItem.AnyCategory).Distinct()];
        // PRICE_UP is left out, so no grade may depend on it alone to have something to roll.
        ItemInfoAbilityItem[] rows = [.. RolledAbilities.Where(row => row.mn_AbilityType != ITEMABILITY.PRICE_UP)];
        // Hunters roll at ten times the recruit level, which grows without end with the arrests.
        foreach (int level in Enumerable.Range(0, FarArrests + 1).Append(100 * FarArrests))
        {
            // Each level from 0 to 1500 is tried, as a gap between two level ranges could be a
            // single level wide; 150,000 then stands for the far end.
            foreach (int category in categories)
            {
                var eligible = rows.Where(row => row.isEnable(level) && row.fitsCategory(category));
                // After Distinct and Order the grades must read 0, 1, 2, 3, 4. A missing grade
                // fails, however many rows the others have.
                AssertNumbered(5, eligible.Select(row => row.mn_Grade).Distinct().Order());
            }
        }
    }

    [Fact]
    public void EveryOfficeCanBeOpenedAndPlayedThrough()
    {
        Assert.True(Offices[0].isOpen());
        // The condition must be lower than the office's own index, so no office waits for itself
        // or a later one: office 2 may have 0 or 1.
        Assert.All(Offices[1..], office => Assert.InRange(office.mn_OpenCondition, 0, office.mn_Index - 1));
        // Joined into one string, the boss order of an office can be compared as a whole; offices
        // may share bosses but not the full sequence.
        Assert.Distinct(Offices.Select(office => string.Join(' ', office.mlst_Stages.Select(stage => stage.mn_BossIndex))));
        Assert.Distinct(Offices.Select(office => string.Join(' ', Characters.mlst_Mobs
            .Where(mob => mob.mn_SubIndex >= office.mn_MonsterLevelMin && mob.mn_SubIndex <= office.mn_MonsterLevelMax)
            .Select(mob => mob.mn_Index))));
        Assert.All(Offices, office =>
        {
            // At least one mob within the office's level range must appear at meter 0, or the
            // start of a run would have nobody to meet. Both ends of the range are included.
            Assert.Contains(Characters.mlst_Mobs, mob => mob.mn_AppearMeter == 0
                && mob.mn_SubIndex >= office.mn_MonsterLevelMin && mob.mn_SubIndex <= office.mn_MonsterLevelMax);
            List<StageItem> stages = office.mlst_Stages;
            Assert.Equal(0, stages[0].mn_StageLevel);
            // Neighbouring stages may share a level or differ by one: 0, 0, 1, 2 passes, while 0,
            // 2 and 1, 0 fail.
            Assert.All(stages.Zip(stages.Skip(1)), pair =>
                Assert.InRange(pair.Second.mn_StageLevel - pair.First.mn_StageLevel, 0, 1));
            Assert.All(stages, stage =>
            {
                Assert.True(stage.getBoss().mbln_isBoss);
                Assert.True(stage is { mn_StarMax: >= 1 and <= 10, mn_DischargeMonsterLevel: > 0, mn_DischargeBossLevel: > 0 });
                Assert.True(stage.mn_RewardAmount > 0);
            });
        });
    }

    [Fact]
    public void EveryRecruitBoardCanBeBuilt()
    {
        Assert.Contains(Hunters, hunter => hunter.mn_AppearMeter <= 10);
        Assert.True(Value(Artifacts[0].mn_AbilityExpression, 0) > 1, "A new player has room for a second hunter.");
        Assert.All(Hunters, hunter =>
        {
            Assert.All([1, 2, 3], slots => Assert.True(hunter.getBuyPrice(slots, 10) > 0));
            // An offer's level rises until its next level costs as much as the hire.
            BigInteger dearest = BigInteger.Max(hunter.getBuyPrice(1, FarArrests), hunter.getBuyPrice(2, FarArrests));
            // Without a level price above the dearest hire, that rise would find no level to stop
            // at before the maximum. The larger of the two prices at 1500 arrests is taken as the
            // bound.
            Assert.True(Value(hunter.mn_Expression_GOLD, hunter.mn_LevelMax) > dearest);
        });
    }

    [Fact]
    public void EveryLevelThatCanBeBoughtHasAPriceAndChangesANumber()
    {
        // Rows share formulas, so Distinct keeps each one from being walked through 3500 levels
        // again and again.
        Assert.All(Hunters.SelectMany(GrowthOf).Distinct(), formula => AssertRises(formula, FarLevel));
        Assert.All(Enemies.SelectMany(GrowthOf).Distinct(), formula => AssertRises(formula, FarLevel));
        Assert.All(Artifacts, artifact =>
        {
            Assert.True(artifact is { mn_Category: >= 0 and <= 2, mn_LevelMax: > 0 });
            AssertRises(artifact.mn_AbilityExpression, artifact.mn_LevelMax);
            AssertPriced(artifact.mn_PriceExpression, artifact.mn_LevelMax);
        });
        // Release effects raise the dragons' level limit, so formulas are checked up to the
        // table's maximum plus the sum of all such effects, not just the maximum.
        int addedLevels = ReleaseEffects.Where(row => row.m_Type == RELEASE_EFFECT_TYPE.DRAGONLEVEL_UP)
            .Sum(row => row.getValue());
        Assert.All(DragonRows, dragon =>
        {
            AssertRises(dragon.mn_ExpressionAttackPower, dragon.mn_LevelMax + addedLevels);
            AssertPriced(dragon.mn_ExpressionLevelUpPrice, dragon.mn_LevelMax + addedLevels);
        });
        // Each tier is merged from the one below it, and only the first tier is found and never merged.
        Assert.Equal(-1, Gems[0].getMaterialIndex());
        Assert.True(Gems[0].getAbilityValue() > 0);
        Assert.All(Gems.Skip(1), gem =>
        {
            Assert.True(gem is { mn_MaterialCount: > 0, mn_CashCount: > 0 });
            Assert.Equal(gem.mn_Index - 1, gem.getMaterialIndex());
            // The comparison is strict, so merging can't use up material for a gem of equal
            // strength.
            Assert.True(gem.getAbilityValue() > gem.getMaterial().getAbilityValue());
        });
    }

    [Fact]
    public void PricesTiedToTheLevelPriceGrowAlongWithIt()
    {
        // Assert.Single returns the one formula that all hunters share. A hunter with a level
        // price of its own fails here, since the ratios below would not cover it.
        int levelPrice = Assert.Single(Hunters.Select(hunter => hunter.mn_Expression_GOLD).Distinct());
        // An arrest is worth two and a half levels: a hire paid in gold buys as many levels late as early. Were it
        // cheaper, free recruits would overtake the party; dearer, and nobody would hire after the first office.
        Assert.All(Hunters.SelectMany(hunter => hunter.mn_Expression_BuyPrice[1..3]).Distinct(), hire =>
            AssertTied(hire, levelPrice, 2.5, FarArrests, 3));
        // A level of a battle skill stands for 25 hunter levels, in price as in strength.
        Assert.All([ITEMABILITY.FIREFILLER_UP, ITEMABILITY.FIREWAVE_UP, ITEMABILITY.GLOBALHEAL_UP], kind =>
            AssertTied(ArtifactOf(kind).mn_PriceExpression, levelPrice, 25, ArtifactOf(kind).mn_LevelMax, 10));
    }

    /// <summary>The two prices keep their ratio within a factor of at most <paramref name="most"/> over the whole range.</summary>
    static void AssertTied(int formula, int to, double levelsEach, int topLevel, double most)
    {
        // A difference of logarithms is the logarithm of the ratio, which works even for prices
        // too large for a double. Levels are cut to whole numbers: with 2.5 levels each, level 3
        // is compared with level 7. Both prices must be positive, as the logarithm of zero is
        // minus infinity.
        double[] ratios = [.. Enumerable.Range(0, topLevel + 1)
            .Select(level => BigInteger.Log(Value(formula, level)) - BigInteger.Log(Value(to, (int)(levelsEach * level))))];
        // This is the largest ratio divided by the smallest. Ratios between 2 and 5 drift by a
        // factor of 2.5, which a limit of 3 allows; their absolute size doesn't matter.
        Assert.True(Math.Exp(ratios.Max() - ratios.Min()) <= most, $"Formula {formula} drifts away from formula {to}.");
    }

    [Fact]
    public void EveryEnhancementCanSucceedAndRaisesEveryAbility()
    {
        ArtifactItem whetstone = ArtifactOf(ITEMABILITY.ITEMLEVEL_UP);
        // The whetstone adds levels on top of those gained by merging, so an ability's own maximum
        // has to cover 14 plus the whetstone's value at its top level.
        BigInteger topLevel = TopEnhance + Value(whetstone.mn_AbilityExpression, whetstone.mn_LevelMax);
        Assert.All(RolledAbilities, row =>
        {
            Assert.InRange(row.mn_ValueMin, 1, row.mn_ValueMax);
            Assert.True(row.mn_LevelUpAdd > 0 && row.mn_LevelMax >= topLevel);
        });
        // Levels 0 to 13 are the ones an enhancement starts from. A chance below 1 would make a
        // step impossible.
        Assert.All(Enumerable.Range(0, TopEnhance), level =>
            Assert.InRange(Formulas.getValueInt(ExpressionManager.MergeSuccessFormula, level), 1, 100));
        // The merge price is followed to level 74, well beyond the 14 levels that the success
        // chance is checked for.
        AssertPriced(ExpressionManager.MergePriceFormula, TopEnhance + 6 * 10);
        AssertPriced(ExpressionManager.SellPriceFormula, FarArrests);
    }

    [Fact]
    public void BonusesAreOfKindsAndSizesThatTheRulesApply()
    {
        Assert.All(Abilities, row => Assert.InRange(row.mn_AbilityType, ITEMABILITY.ATT_UP, ITEMABILITY.DRAGON_ATT_PERCENT_UP));
        Assert.All(Specials, row =>
            Assert.True(row is { m_Type: <= SPECIAL_ABILITY_TYPE.REWARD_UP, mn_Value: > 1, mn_Probability: > 0 }));
        Assert.All(ReleaseEffects, row => Assert.True(row.m_Type != RELEASE_EFFECT_TYPE.HUNTERLEVEL_UP && row.getValue() > 0));

        // Gear adds up to 20 more.
        Assert.All(Specials.Where(row => row.m_Type == SPECIAL_ABILITY_TYPE.ENEMY_HP_DOWN), row =>
            Assert.InRange(row.mn_Value, 1, 50));

        // Kill gold counts its bonuses in whole hundreds, and a chest chance is rounded up to a whole percent.
        Assert.All([.. StepsOf(ITEMABILITY.GOLDPERCENT_UP), .. StepsOf(ITEMABILITY.GLOBALMOVEGOLD_UP)], step =>
            Assert.Equal(0, step % 100));
        // The smallest step times the smallest drop chance must reach one whole percent, or
        // rounding could hide a level. A step of 20 on a chance of 5 gives 100, which just passes.
        Assert.True(StepsOf(ITEMABILITY.PRESENTBOX_UP).Min() * Enemies.Min(enemy => enemy.mn_DropPercent) >= 100);

        ShopManager catalogue = ShopManager.getInstance();
        Assert.True(catalogue.isBuyed(SHOPVALUETYPE.REMOVEADS, 0) && catalogue.isBuyed(SHOPVALUETYPE.SPEED2X, 0));
        Assert.True(catalogue.getValue(SHOPVALUETYPE.PRESENTBOX_AUTOGET) > 0);
    }

    [Fact]
    public void EveryGradeReleaseAndAchievementGivesSomething()
    {
        Assert.All([0, 1, 2, 3], grade =>
        {
            Assert.True(Formulas.getValueInt(ExpressionManager.GradeExpFormula, grade) > 19, "One hire never skips a grade.");
            Assert.All(Hunters, hunter => Assert.True(hunter.getGradeAbility(grade)?.getValue() > 0));
        });
        // Puts all hunters at their top grade to get the largest discounts the party can add up
        // to; at 75 percent a quarter of the price is still left. This changes the managers, which
        // the next test builds anew.
        Hunters.ForEach(hunter => hunter.setGradeLevel(hunter.getGradeLevelMax()));
        Assert.InRange(Characters.getGradeAbilityValue(CHARACTER_GRADE_ABILITY_TYPE.HIREPRICEDOWN_CASH), 1, 75);
        Assert.InRange(Characters.getGradeAbilityValue(CHARACTER_GRADE_ABILITY_TYPE.HIREPRICEDOWN_GOLD), 1, 75);

        // Before the thirtieth release 29 effects may be taken, so 32 are needed to leave three.
        // Recommended rows are not counted.
        Assert.True(ReleaseEffects.Count(row => !row.mbln_Recommand) >= MostReleases + 2, "The last release still offers three.");
        // Recommended levels run from 1 to 30 in row order, one row each; subtracting one lets
        // them be checked as positions.
        AssertNumbered(MostReleases, ReleaseEffects.Where(row => row.mbln_Recommand).Select(row => row.mn_RecommandLevel - 1));

        Assert.All(Achievements, group => Assert.True(group.getCount() >= 3));
        // A target must be a whole multiple of its multiplier: 3000 with 1000 passes, 2500 does
        // not.
        Assert.All(Achievements.SelectMany(group => group.mlst_Items), step =>
            Assert.True(step.getReward() > 0 && step.getValue() > 0 && step.getValue() % step.mn_Multiply == 0));
    }

    [Fact]
    public void EveryPictureAndSoundThatATableOrTheCodeNamesExists()
    {
        Character_Info[] figures = [.. Hunters, .. Enemies];
        string[] pictures =
        [
            .. figures.SelectMany(figure => new[] { "Characters/" + figure.mstr_ImageName, figure.mstr_ThumbName }),
            .. Hunters.Select(hunter => "Projectiles/" + hunter.mstr_ProjectileName),
            .. Items.Select(item => item.mstr_Image),
            .. Artifacts.Select(artifact => artifact.mstr_ImageName),
            .. DragonRows.Select(dragon => "Dragons/" + dragon.mstr_Id),
            .. Offices.Select(office => "Offices/" + office.getCounterName()),
        ];
        // Sound names fill the last columns of these tables, one for each value of the sound enum,
        // so a new enum value needs a new column.
        string[] sounds =
        [
            .. LastColumns(CharacterManager.CharacterTable, (int)CHARACTERSOUND.MAX),
            .. LastColumns(DragonManager.Table, (int)DRAGONSOUND.MAX),
        ];
        NamedInCode code = NamedInCode.Read();

        // Missing names are gathered before the assertion, so one failure lists them all.
        string[] undrawn = [.. pictures.Concat(code.Pictures).Distinct().Where(name => Picture.Named(name) is null)];
        Assert.Empty(undrawn);
        Assert.Empty(sounds.Concat(code.Effects).Except(Resources.List("Data/Sound/Effects")));
        Assert.Empty(code.Music.Except(Resources.List("Data/Sound/Music")));
        // An animator asked for a clip it lacks stands still, or logs and carries on, so nothing else would tell.
        Assert.NotEmpty(code.Clips);
        // An empty list would pass this check, which is why the line above first asks for at least
        // one clip.
        Assert.Empty(code.Clips.Except(code.ClipsMade));
        // A name put together at run time must at least fit some file, or its whole family is missing.
        string[] drawings = Drawings();
        string[] tracks = Resources.List("Data/Sound/Music");
        Regex[] emptyFamilies =
        [
            .. code.PictureFamilies.Where(family => !drawings.Any(family.IsMatch)),
            .. code.MusicFamilies.Where(family => !tracks.Any(family.IsMatch)),
        ];
        Assert.Empty(emptyFamilies);

        // Works the other way round: files that no table, literal or run-time pattern names. Part
        // and palette are cut off first, because several names can share one drawing.
        string[] unnamed =
        [
            .. drawings.Except(pictures.Select(FileOf)).Except(code.Pictures.Select(FileOf))
                .Where(drawing => !code.PictureFamilies.Any(family => family.IsMatch(drawing))),
            .. Resources.List("Data/Sound/Effects").Except(sounds).Except(code.Effects).Select(name => "Sound/Effects/" + name),
            .. tracks.Except(code.Music).Where(track => !code.MusicFamilies.Any(family => family.IsMatch(track))).Select(name => "Sound/Music/" + name),
        ];
        // Unnamed files are only reported in the test output and don't fail the test.
        output.WriteLine($"Named nowhere ({unnamed.Length}): {string.Join(", ", unnamed)}");
    }

    /// <summary>Every drawing under the picture folder, as "Folder/file".</summary>
    static string[] Drawings()
    {
        // Paths are made relative, lose their extension and get forward slashes, so that they
        // compare equal to names written in code on any platform. Ordinal order doesn't depend on
        // the culture.
        string folder = Path.Combine(AppContext.BaseDirectory, "Data", "Image");
        return [.. Directory.GetFiles(folder, "*.svg", SearchOption.AllDirectories)
            .Select(file => Path.ChangeExtension(Path.GetRelativePath(folder, file), null).Replace('\\', '/')).Order(StringComparer.Ordinal)];
    }

    /// <summary>The drawing a picture name draws from, without its part or palette.</summary>
    static string FileOf(string picture) => picture.Split('#', '@')[0];

    [Fact]
    public void EveryKeyHasBothLanguagesWithTheSamePlaceholders()
    {
        Assert.All(TextKeys().Distinct(), key =>
        {
            string korean = TextOf(key, "ko"), english = TextOf(key, "en");
            // One Hangul syllable is enough for Korean, which may mix in digits or Latin letters.
            // English may hold only printable ASCII and line breaks, and must not be empty.
            Assert.Matches("[가-힣]", korean);
            Assert.Matches(@"\A[ -~\n]+\z", english);
            // Only English is held to this, as some keys are Korean words themselves and may equal
            // their Korean text.
            Assert.NotEqual(key, english);
            Assert.Equal(Placeholders(korean), Placeholders(english));
        });
    }

    [Fact]
    public void NoKeyStandsInTwoCatalogues()
    {
        // Keys of all catalogues go into one list, so a key repeated within a single catalogue
        // fails as well. Empty lines and those starting with # are skipped.
        Assert.Distinct(Resources.List("Data/Text", ".tsv")
            .SelectMany(name => Resources.LoadText("Data/Text/" + name, ".tsv")!.Split('\n'))
            .Where(line => line is [not '#', ..])
            .Select(line => line.Split('\t')[0]));
    }

    [Theory]
    [InlineData("ko", 30)]
    [InlineData("en", 48)]
    public void TutorialsFitTheirPopupAndChainToThoseThatNothingElseShows(string language, int lettersALine)
    {
        List<TUTORIALTYPE> followUps = [];
        for (int tutorial = 0; tutorial < (int)TUTORIALTYPE.MAX; tutorial++)
        {
            string[] header = TextOf("TUTORIALHEADER_" + tutorial, language).Split('|');
            Assert.Equal(2, header.Length);
            // The part before the bar is the number of the tutorial that follows, or -1 for none.
            if (header[0] != "-1") followUps.Add((TUTORIALTYPE)int.Parse(header[0]));

            // Colour tags take no room in the popup, so they are removed before counting:
            // "[FF0000]Go[-]" measures 2 letters.
            string[] lines = Regex.Replace(TextOf("TUTORIALCONTENT_" + tutorial, language), @"\[(\w{6}|-)\]", "").Split('\n');
            Assert.InRange(lines.Length, 1, 7);
            Assert.All(lines, line => Assert.InRange(line.Length, 0, lettersALine));
        }
        TUTORIALTYPE[] onlyChained =
        [
            TUTORIALTYPE.STAGE_SELECT_SPECIAL_ABILITY, TUTORIALTYPE.STAGE_SELECT_START, TUTORIALTYPE.INGAME_PRESENTBOX_DISAPPEAR,
        ];
        // The order counts: follow-ups are gathered by the number of the tutorial that leads to
        // them. A new chain must be added to the list above at its place.
        Assert.Equal(onlyChained, followUps);
    }

    /// <summary>
    /// Gathers keys from table rows, numbered series, names written out here and the storage
    /// catalogue. Keys may repeat, so the caller removes duplicates. A text that is looked up under
    /// any other key is not checked.
    /// </summary>
    static string[] TextKeys() =>
    [
        .. Hunters.Concat(Enemies).Select(row => row.mstr_CharacterName),
        .. Items.Select(row => row.mstr_Name),
        .. Items.Where(row => row.mbln_Consumable).Select(row => "USE_" + row.mstr_Name),
        .. Abilities.Select(row => row.mstr_Name),
        .. Artifacts.SelectMany(row => new[] { row.mstr_Name, row.mstr_Explain, "ARTIFACT_CATEGORY_" + row.mn_Category }),
        .. DragonRows.SelectMany(row => new[] { row.mstr_Name, row.mstr_EggName }),
        .. Offices.Select(row => row.mstr_Name),
        .. ReleaseEffects.Select(row => row.mstr_Name),
        .. Specials.Select(row => row.mstr_Name),
        .. Achievements.SelectMany(group => group.mlst_Items).Select(row => row.mstr_Name),
        .. ShopManager.getInstance().mlst_Shops.SelectMany(row => new[] { row.mstr_Name, row.mstr_Explain }),
        .. Numbered("ARTIFACT_FIRSTEXP_", Artifacts.Count),
        .. Numbered("CHARACTER_GRADE_ABILITY_TEXT_", (int)CHARACTER_GRADE_ABILITY_TYPE.MAX),
        .. Numbered("TUTORIALHEADER_", (int)TUTORIALTYPE.MAX),
        .. Numbered("TUTORIALCONTENT_", (int)TUTORIALTYPE.MAX),
        "일반", "고급", "각성", "영웅", "신화", "비활성 - ", "없음", "아이템 가방", "선택", "할인 당첨", "축하드립니다.{0}%할인에 당첨 되었습니다.",
        .. Resources.LoadText("Data/Text/storage", ".tsv")!.Split('\n').Where(line => line is [not '#', ..]).Select(line => line.Split('\t')[0]),
    ];

    /// <summary>
    /// Skips the count line, then drops the piece after each row's closing caret before taking the
    /// last columns: "a^b^c^" with a count of 2 gives b and c.
    /// </summary>
    static IEnumerable<string> LastColumns(string table, int count) =>
        Resources.LoadText(table)!.TrimEnd().Split('\n').Skip(1).SelectMany(row => row.Split('^').SkipLast(1).TakeLast(count));

    static IEnumerable<string> Numbered(string prefix, int count) => Enumerable.Range(0, count).Select(number => prefix + number);

    /// <summary>
    /// Sets the language on each call and leaves it set, so two languages can be read in turn
    /// without one leaking into the other's lookup.
    /// </summary>
    static string TextOf(string key, string language)
    {
        QivLocal.setLanguage(language);
        return QivLocal.get(key);
    }

    /// <summary>
    /// Sorted because word order differs between languages: "{0} of {1}" matches a text that has
    /// {1} first. Repeats are kept, so using a placeholder twice in just one language fails.
    /// </summary>
    static string[] Placeholders(string text) => [.. Regex.Matches(text, @"\{\d\}").Select(match => match.Value).Order()];

    static int[] GrowthOf(Character_Info row) =>
        [row.mn_Expression_HP, row.mn_Expression_ATT, row.mn_Expression_DEF, row.mn_Expression_GOLD];

    /// <summary>
    /// Single throws when no artifact or more than one has this kind, so a duplicate row can't go
    /// unnoticed.
    /// </summary>
    static ArtifactItem ArtifactOf(ITEMABILITY kind) => Artifacts.Single(row => row.mn_AbilityType == (int)kind);

    /// <summary>What each level of the artifact adds.</summary>
    static BigInteger[] StepsOf(ITEMABILITY kind) => Steps(ArtifactOf(kind).mn_AbilityExpression, ArtifactOf(kind).mn_LevelMax);

    /// <summary>
    /// Entry n is the gain from level n to n + 1, so a top level of 3 gives three steps and 0 gives
    /// none.
    /// </summary>
    static BigInteger[] Steps(int formula, int topLevel) =>
        [.. Enumerable.Range(0, topLevel).Select(level => Value(formula, level + 1) - Value(formula, level))];

    /// <summary>
    /// Whole numbers of any size keep small steps exact at high levels, where a double would round
    /// them away.
    /// </summary>
    static BigInteger Value(int formula, int level) => Formulas.getValueBigInt(formula, level, false);

    static void AssertRises(int formula, int topLevel)
    {
        // FindIndex gives -1 when each step is positive. Values 5, 6, 6 have steps 1 and 0, so
        // flat is 1, the level whose next one brings nothing.
        int flat = Array.FindIndex(Steps(formula, topLevel), step => step <= 0);
        Assert.True(flat < 0, $"Formula {formula} does not rise after level {flat}.");
    }

    /// <summary>
    /// Looser than AssertRises: a price may stay level but not fall, and must be above zero from
    /// the start. Prices 5, 5, 7 pass.
    /// </summary>
    static void AssertPriced(int formula, int topLevel) =>
        Assert.True(Value(formula, 0) > 0 && Steps(formula, topLevel).All(step => step >= 0),
            $"Formula {formula} is free or falls.");

    /// <summary>
    /// Compares the whole sequence with 0 to count - 1, so a gap, a duplicate, a wrong order or a
    /// wrong number of rows all fail.
    /// </summary>
    static void AssertNumbered(int count, IEnumerable<int> numbers) => Assert.Equal(Enumerable.Range(0, count), numbers);
}
