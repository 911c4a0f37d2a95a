using Vexaro.Platform.Objects;

namespace Vexaro.Game.audio;

// STUB: owned by the gameplay-core engineer, who replaces this file.
public sealed class soundManager : Component
{
    public static soundManager? instance;
    public bool SoundState;

    public void FireSound() { }
    public void BulletHitSound() { }
    public void tileBlastSound() { }
    public void GameOverSound() { }
    public void LevelUpSound() { }
    public void BtnSound() { }
    public void CoinSound() { }
}
