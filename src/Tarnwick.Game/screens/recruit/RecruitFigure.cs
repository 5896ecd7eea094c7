namespace Tarnwick.Game;

/// <summary>An offered hunter standing idle on its card: a fighter of the battle, shown on the interface.</summary>
public static class RecruitFigure
{
    /// <summary>How much larger than on the battlefield the hunter stands on the card.</summary>
    const float CardScale = 2.3f;

    public static SceneObject? Stand(SceneObject parent, Character offer)
    {
        if (CharacterBehaviour.CreateDisplay(offer, parent, Vector3.Zero, walking: false) is not { } display)
            return null;

        SceneObject model = display.Owner;
        model.LocalScale = new(CardScale * offer.getInfo().mn_Scale / 100f);
        // A card has no ground to stand on and nothing to bump into.
        model.Get<Body>()?.Remove();
        foreach (Collider box in model.GetInChildren<Collider>().ToArray())
            box.Remove();
        display.setType(CHARACTERTYPE.MOB);
        display.setState(CHARACTERSTATE.IDLE);
        QivUtility.ChangeLayer(model, Layers.UI);
        if (parent.Get<UI_Hider>() is { } hider)
            hider.mp_Target = model;
        return model;
    }
}
