namespace Tarnwick.Game;

/// <summary>The objects that live as long as the program, in the order in which they must be created.</summary>
public static class Managers
{
    public static IEnumerable<SceneObject> Build() => [.. BuildModel(), .. BuildServices()];

    /// <summary>Tables look their sounds up as they load, and the starting hunter needs the formulas and the bonuses.</summary>
    public static IEnumerable<SceneObject> BuildModel() =>
    [
        Manager<GameData>(),
        SoundManager.Build(),
        Manager<ExpressionManager>(),
        Manager<ShopManager>(),
        Manager<ArtifactManager>(),
        Manager<ItemInfoManager>(),
        Manager<PowerGemManager>(),
        Manager<CharacterManager>(),
        Manager<StageManager>(),
        Manager<ReleaseManager>(),
        Manager<SpecialAbilityManager>(),
        Manager<DragonManager>(),
        Manager<AchievementManager>(),
        Manager<TutorialManager>(),
    ];

    public static IEnumerable<SceneObject> BuildServices() =>
    [
        Manager<SocialManager>(),
        Manager<NetworkManager>(),
        Manager<QivAdManager>(),
        Manager<QivAnalytics>(),
    ];

    static SceneObject Manager<T>() where T : Component, new() => new SceneObject(typeof(T).Name).With(new T());
}
