using System.Collections;
using Puzzles.Platform;

namespace Puzzles.Game;

/// <summary>The splash screen: waits, then opens the game list. It takes no input.</summary>
public sealed class StartScene : Component
{
    protected override void OnCreated() => Common.SetCameraPixelScale();

    protected override void OnSceneStart() => StartRoutine(LoadGameListDelayed(2.5f));

    public IEnumerator LoadGameListDelayed(float _timeInsec) => Delay.Then(_timeInsec, () => Engine.LoadScene("GameLstScene"));
}
