/*
 * Turns a used item into skill copies on the field. UI_Item calls generateSkill with the item's
 * ability number; this instantiates the matching template once per copy, and setInfomation gives
 * the copy its place, delay and strength. From there the copy's own Skill waits out its delay and
 * acts. Banner places come from a shuffled list that NextSlot empties and refills.
 */
namespace Tarnwick.Game;

/// <summary>Makes the copies of a skill where they belong: fire over the enemies, banners in free places behind the party.</summary>
public sealed class SkillManager : SceneSingleton<SkillManager>
{
    const float SlotStep = 50;
    const float WaveStep = 130, WaveStart = 50;

    /// <summary>
    /// Hidden template builds in the order of SkillTemplates.All; the index is the item's ability
    /// number.
    /// </summary>
    public SceneObject?[] mprefab_Skills = [];
    public Vector3 mvec_leftend, mvec_rightend;
    public List<float> mlst_GeneratePoses = [];

    public static SceneObject Build() =>
        new SceneObject(nameof(SkillManager)).With(new SkillManager { mprefab_Skills = [.. SkillTemplates.All.Select(t => t.Build().Hidden())] })
            .Holding(new SceneObject("LeftEnd").At(-235, 0), new SceneObject("RightEnd").At(235, 0));

    /// <summary>
    /// Returns null for an index out of range. It is the template's Skill, used for reading counts
    /// and times, not a copy on the field.
    /// </summary>
    public Skill? getSkillInfo(int nIndex) => mprefab_Skills.ElementAtOrDefault(nIndex)?.Get<Skill>();

    public void generateSkill(int nIndex, ItemData itemdata)
    {
        if (getSkillInfo(nIndex) is not { } info || mprefab_Skills[nIndex]!.Template is not { } template) return;
        float delay = 0;
        for (int i = 0; i < info.getInfo_GenerateCount(); i++)
        {
            // Made first, so that its own set-up runs before it is told where and how strong it is.
            SceneObject copy = template.Instantiate();
            copy.SetActive(true);
            setInfomation(copy, delay, itemdata);
            copy.SetParent(Owner, keepWorldPosition: true);
            // Staggers the copies: pillars with a gap of 0.35 start at 0, 0.35 and 0.7 seconds.
            delay += info.mf_GenerateTimeGap;
        }
    }

    public void setInfomation(SceneObject obj, float fDelay, ItemData itemdata)
    {
        if (obj.Get<Skill>() is not { } skill) return;
        // A wave's place follows from its delay, so it runs forward: a gap of 0.18 gives x of 50,
        // 73.4, 96.8 and 120.2. Pillars fall at random ahead of zero, and banners take a slot.
        float x = skill.m_SkillType switch
        {
            SKILL_TYPE.FIREFILLER => Rng.Range(0f, mvec_rightend.X),
            SKILL_TYPE.FIREGROUND => fDelay * WaveStep + WaveStart,
            _ => NextSlot(),
        };
        obj.Position = new(x, skill.mf_PositionY, obj.Position.Z);
        skill.mp_ItemData = itemdata;
        // Skill.OnStart begins at once on zero; a positive delay is counted down in its OnUpdate.
        skill.mf_WaitingTime = fDelay;
        ItemInfoManager items = ItemInfoManager.getInstance();
        // Replaces the attack of 1 that Skill.OnCreate set, which is why the copy must exist
        // before this runs.
        skill.mp_Ability.setATT(items.getGlobalAbilities(itemdata.mp_ItemInfo.getStrengthAbility()));
        // Speed, gold and attack banners have no percent bonus and use the plain strength.
        ITEMABILITY? percent = skill.m_SkillType switch
        {
            SKILL_TYPE.FIREFILLER => ITEMABILITY.GLOBALFIREFILLER_PERCENT_UP,
            SKILL_TYPE.FIREGROUND => ITEMABILITY.GLOBALFIREWAVE_PERCENT_UP,
            SKILL_TYPE.HEAL => ITEMABILITY.GLOBALHEAL_PERCENT_UP,
            _ => null,
        };
        if (percent is { } kind) skill.setATT_PERCENTUP(items.getGlobalAbilities(kind));
    }

    /// <summary>Free places for banners, behind the party and apart, handed out in a shuffled order.</summary>
    public void generatePositions()
    {
        // A left end of -235 gives the places -10, -60, -110 and -160; -210 is already past the
        // limit of -185.
        for (float x = -10; x > mvec_leftend.X + SlotStep; x -= SlotStep) mlst_GeneratePoses.Add(x);
        for (int i = 0; i < mlst_GeneratePoses.Count; i++)
        {
            int j = Rng.Range(0, mlst_GeneratePoses.Count);
            (mlst_GeneratePoses[i], mlst_GeneratePoses[j]) = (mlst_GeneratePoses[j], mlst_GeneratePoses[i]);
        }
    }

    protected override void OnRegistered() => generatePositions();

    protected override void OnStart()
    {
        mvec_leftend = Owner.Find("LeftEnd")?.Position ?? new(-235, 0, 0);
        mvec_rightend = Owner.Find("RightEnd")?.Position ?? new(235, 0, 0);
    }

    float NextSlot()
    {
        // A place is not handed back when its banner goes: the list is refilled only once it is
        // used up.
        if (mlst_GeneratePoses.Count == 0) generatePositions();
        // No place fits when the left end is at -60 or further right, so the banner then goes to
        // zero.
        if (mlst_GeneratePoses.Count == 0) return 0;
        float x = mlst_GeneratePoses[^1];
        mlst_GeneratePoses.RemoveAt(mlst_GeneratePoses.Count - 1);
        return x;
    }
}
