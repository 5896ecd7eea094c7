namespace Tarnwick.Game;

/// <summary>The floating numbers of a stage: a fixed pool of a hundred, made once, so a hail of blows costs no new objects.</summary>
public sealed class DamageManager : SceneSingleton<DamageManager>
{
    public static int DAMAGE_MAX = 100;

    public Damage?[] mlst_Damages = new Damage?[DAMAGE_MAX];
    public int mn_Count;

    public static SceneObject Build() =>
        new SceneObject(nameof(DamageManager)) { Order = 200 }.With(new DamageManager()).Holding(Damage.Build());

    public void ShowDamage(string value, Vector3 pos, DAMAGECOLOR c, bool blnCritical)
    {
        if (getObject() is not { } number) return;
        number.Owner.SetActive(true);
        number.setText(value);
        number.setColor(c);
        number.setCritical(blnCritical);
        number.Owner.Position = pos;
        number.show();
        if (blnCritical) QivUtility.CameraShake(3, 0.4f);
    }

    /// <summary>A blow of exactly 1 never looks critical.</summary>
    public void ShowDamage(long amount, Vector3 pos, DAMAGECOLOR c, bool blnCritical) =>
        ShowDamage(QivNumber.toText(amount), pos, c, blnCritical && amount != 1);

    public Damage? getObject()
    {
        if (mn_Count < 1) return null;
        return mlst_Damages[--mn_Count];
    }

    public void CompleteObject(Damage d)
    {
        if (mn_Count >= DAMAGE_MAX) return;
        mlst_Damages[mn_Count++] = d;
    }

    public void DamagesMove(float fDelta)
    {
        foreach (SceneObject child in Owner.Children)
        {
            if (child.ActiveSelf) child.LocalPosition += new Vector3(fDelta, 0, 0);
        }
    }

    protected override void OnRegistered()
    {
        if (Owner.Find(nameof(Damage)) is not { } template) return;
        var recipe = new Template(nameof(Damage), Damage.Build);
        mlst_Damages = new Damage?[DAMAGE_MAX];
        for (int i = 0; i < DAMAGE_MAX; i++)
        {
            SceneObject copy = recipe.Instantiate(Owner, template.LocalPosition);
            copy.Name = "DAMAGE_" + i;
            mlst_Damages[i] = copy.Get<Damage>();
        }
        mn_Count = DAMAGE_MAX;
        template.SetActive(false);
    }
}
