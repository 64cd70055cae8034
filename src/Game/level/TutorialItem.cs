namespace Game.Level;

/// <summary>One tutorial step: its level and moment, how it is dismissed, where its text and arrows go,
/// which lanterns it fills and which booster it gives away.</summary>
public sealed record TutorialItem(
    int world,
    int level,
    TutorialAppear tutorialAppear,
    DismissMethod dismissMethod,
    float xloc,
    float yloc,
    bool showOnce,
    bool disableGameInput,
    bool fillSnake,
    bool fillHorz,
    bool fillBomb,
    bool fillFirework,
    string text,
    string useArtPrefab,
    List<TutorialArrowItem> tutorialArrows,
    string sui);
