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
    // taken, the place it shares least; so each number of a crowd stays readable as it rises. The grid is measured in the
    // number's own size, in steps of half its width and half its height, since a late game's numbers are far wider than
    // an early one's; as all numbers rise at one pace and scroll together, a place free when a number is struck stays
    // free until it goes.
    const float StaggerGap = 2;
    const int StaggerHalfColumns = 5, StaggerHalfRows = 8;
    static readonly Vector2[] StaggerPlaces = MakeStaggerPlaces();

    /// <summary>Up to two and a half numbers to either side and four lines up, the nearest first; a step up counts a little
    /// more than a step aside, so that a crowd spreads along its row of enemies before it stacks.</summary>
    static Vector2[] MakeStaggerPlaces()
    {
        var places = new List<Vector2>();
        for (int row = 0; row <= StaggerHalfRows; row++)
        {
            for (int column = -StaggerHalfColumns; column <= StaggerHalfColumns; column++) places.Add(new(column / 2f, row / 2f));
        }
        return [.. places.OrderBy(place => place.X * place.X + 1.2f * place.Y * place.Y).ThenBy(place => place.Y).ThenBy(place => place.X)];
    }

    void Stagger(Damage number)
    {
        number.Offset = Vector2.Zero;
        Vector2 step = number.TextArea.Size + new Vector2(StaggerGap);
        step /= number.Owner.WorldScale.XY();
        Vector2 best = Vector2.Zero;
        float leastShared = float.MaxValue;
        foreach (Vector2 place in StaggerPlaces)
        {
            number.Offset = place * step;
            float shared = SharedArea(number);
            if (shared < leastShared) (best, leastShared) = (number.Offset, shared);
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
