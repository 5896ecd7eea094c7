namespace Tarnwick.Game;

/// <summary>A hunter standing idle on a screen, facing the player's right.</summary>
public static class RecruitFigure
{
    const float IdleSeconds = 1.6f;

    public static SceneObject? Stand(SceneObject parent, Character_Info template, float scale)
    {
        if (Picture.Named($"Characters/{template.mstr_ImageName}") is not { } drawing)
            return null;

        var figure = new Figure(drawing);
        var model = new SceneObject(template.mstr_ImageName).With(figure)
            .With(new Animator(figure.Clip("IDLE", IdleSeconds, Rigs.Idle, loops: true)) { PlaysAtStart = true });
        model.LocalScale = new(scale * template.mn_Scale / 100f);
        model.SetParent(parent);
        QivUtility.ChangeLayer(model, parent.Layer);
        return model;
    }
}
