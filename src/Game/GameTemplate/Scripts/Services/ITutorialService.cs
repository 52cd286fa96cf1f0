/// <summary>Starts and tracks the lessons: at most one runs at a time, and a finished one never comes back.</summary>
public interface ITutorialService
{
    /// <summary>Starts lesson <typeparamref name="T"/> unless it was done or another lesson runs (the request is dropped).</summary>
    void CallTutorial<T>() where T : TutorialBase;
    /// <summary>The lesson's place in the fixed order: the number the save keeps.</summary>
    int GetTutorialIndex(TutorialBase tutorial);
    bool HasActiveTutorial { get; }
    /// <summary>The lesson running now, if any.</summary>
    TutorialBase? CurrentTutorial { get; }
    bool IsTutorialShowed<T>() where T : TutorialBase;
}
