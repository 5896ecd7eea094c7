namespace Tarnwick.Game;

/// <summary>One hunter template's grade: portrait, gauge, grade marks and the bonuses that the grades unlock.</summary>
public sealed partial class UI_Grade_Item : Component
{
    const string Unknown = "????????";
    const string UnknownAbilities = "????\n????\n????\n????";
    static readonly Color Silhouette = new(0, 0, 0, 0.3f);
    static readonly Color UnlitIcon = new(0, 0, 0, 54 / 255f);

    // A locked step is written pale for a dark window; the book is parchment, where it is faded ink instead.
    const string PaleLocked = "[FFFFFF55]";
    const string FadedInk = "[b39b7a]";

    public Character_Info? mp_Info;
    public Sprite[] mp_CharacterImage = [];
    public Sprite? mp_CharacterImageSelected;
    public SceneObject mp_GradeGauge = null!;
    public Label mlbl_Grade = null!, mlbl_Name = null!;
    public Sprite[] mlst_GradeIcons = [];
    public Label mlbl_GradeAbility = null!;

    Button? BackgroundButton => Owner.Find(BackgroundName)?.Get<Button>();

    /// <summary>Known is a template that has been hired at least once.</summary>
    public static bool isKnown(Character_Info info) => info.getGradeExp() > 0 || info.getGradeLevel() > 0;

    public void set(Character_Info info)
    {
        mp_Info = info;
        showPortrait(info);
        mp_GradeGauge.LocalScale = new(info.getGradeGaugePercent(), 1, 1);
        bool known = isKnown(info);
        mp_CharacterImageSelected?.Color = known ? Color.White : Silhouette;
        mlbl_Grade.Text = info.canGradeLevelUp()
            ? $"{info.getGradeLevelString()}\n{info.getGradeExp()}/{info.getGradeExpMax()}"
            : $"{info.getGradeLevelString()}\nMAX/MAX";
        mlbl_Name.Text = known ? QivLocal.get(info.mstr_CharacterName) : Unknown;
        for (int i = 0; i < mlst_GradeIcons.Length; i++)
            mlst_GradeIcons[i].Color = i < info.getGradeLevel() ? Color.White : UnlitIcon;
        mlbl_GradeAbility.Text = known ? info.getGradeString().Replace(PaleLocked, FadedInk) : UnknownAbilities;
    }

    /// <summary>Binds the row's background to receiver.method(nValue). A row without a background button is left as it is.</summary>
    public void setButtonEvent(Component receiver, string method, int nValue)
    {
        if (BackgroundButton is { } button)
            QivUtility.AddClickEvent(receiver, button, method, nValue, typeof(int));
    }

    public void removeButtonEvent() => QivUtility.ClearClickEvent(BackgroundButton);

    void showPortrait(Character_Info info)
    {
        foreach (Sprite portrait in mp_CharacterImage)
        {
            bool chosen = portrait.Owner.Name == info.mstr_AtlasName;
            portrait.Owner.SetActive(chosen);
            if (!chosen)
                continue;
            mp_CharacterImageSelected = portrait;
            portrait.PictureName = info.mstr_ThumbName;
        }
    }
}
