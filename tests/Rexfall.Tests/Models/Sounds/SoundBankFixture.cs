using Rexfall.Game.Models.Sounds;

namespace Rexfall.Tests.Models.Sounds;

/// <summary>One fully made bank shared by the sound tests, since making it takes a moment.</summary>
public sealed class SoundBankFixture
{
    public SoundBankFixture()
    {
        Bank = new SoundBank();
        Bank.CreateAll();
    }

    public SoundBank Bank { get; }
}
