namespace Vantorglade.Game;

/// <summary>A manager: the first component of its type to be created is the one that everybody reaches.</summary>
public abstract class Singleton<T> : Component where T : Singleton<T>
{
    /// <summary>
    /// The scenes hold the managers; none is made on demand. Where one may be missing, ask <c>Instance.Exists()</c>.
    /// </summary>
    public static T Instance { get; private set; } = null!;

    protected override void OnCreate()
    {
        if (!Instance.Exists())
        {
            Instance = (T)this;
        }
        else if (Instance != this)
        {
            Log.Warning(GetType().Name);
            Destroy();
        }
    }

    protected void SetDontDestroyOnLoad() => Object.SurvivesSceneChange = true;
}
