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
        Stagger(number);
        if (blnCritical) QivUtility.CameraShake(3, 0.4f);
    }

    // A crowd struck in one moment would print its numbers over one another in one blob. A new number takes the nearest
    // free place of a small grid over the spot it was struck at, clear of every number still shown, or, with all of them
    // taken, the place it shares least; so each number of a crowd stays readable as it rises.
    const float StaggerRow = 20, StaggerColumn = 40;
    static readonly Vector2[] StaggerPlaces = MakeStaggerPlaces();

    static Vector2[] MakeStaggerPlaces()
    {
        var places = new List<Vector2>();
        for (int row = 0; row < 3; row++)
        {
            for (int column = -2; column <= 2; column++) places.Add(new(column * StaggerColumn, row * StaggerRow));
        }
        return [.. places.OrderBy(place => place.LengthSquared()).ThenBy(place => place.Y)];
    }

    void Stagger(Damage number)
    {
        Vector2 best = Vector2.Zero;
        float leastShared = float.MaxValue;
        foreach (Vector2 place in StaggerPlaces)
        {
            number.Offset = place;
            float shared = SharedArea(number);
            if (shared < leastShared) (best, leastShared) = (place, shared);
            if (shared <= 0) break;
        }
        number.Offset = best;
    }

    float SharedArea(Damage number)
    {
        Rect area = number.TextArea;
        float shared = 0;
        for (int i = 0; i < Owner.Children.Count; i++)
        {
            if (Owner.Children[i] is not { ActiveSelf: true } other || other == number.Owner || other.Get<Damage>() is not { } shown) continue;
            Rect overlap = area.Intersect(shown.TextArea);
            if (!overlap.IsEmpty) shared += overlap.Width * overlap.Height;
        }
        return shared;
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
