namespace Tarnwick.Game;

/// <summary>For developers: the special abilities in force during a stage run, kind by kind, at the top of the screen.</summary>
public sealed class UI_DebugLabel : Component
{
    public const string ObjectName = "lblDebug";
    const int ShownKinds = 7;

    public Label? mlbl_Debug;

    public static SceneObject? Build() => Developer.Only(() =>
    {
        // Right of the distance, in the room before the criminal's life bar: over the distance, its semicolons and
        // digits read as a broken distance.
        SceneObject shown = Kit.Lettering(ObjectName, "", new(250, 26), fontSize: 18).At(235, 274);
        shown.Need<Label>().Alignment = new(0, 0.5f);
        return shown.With(new UI_DebugLabel { mlbl_Debug = shown.Need<Label>() });
    });

    protected override void OnUpdate()
    {
        if (mlbl_Debug is null || !Developer.IsOn)
            return;
        SpecialAbilityManager specials = SpecialAbilityManager.getInstance();
        var text = new System.Text.StringBuilder();
        for (int kind = 0; kind < ShownKinds; kind++)
            text.Append("; ").Append(QivNumber.toText(specials.getValue((SPECIAL_ABILITY_TYPE)kind)));
        mlbl_Debug.Text = text.ToString();
    }
}
