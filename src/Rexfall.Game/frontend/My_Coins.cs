using System.Globalization;
using Rexfall.Game.Progress;
using Rexfall.Platform.Core;
using Rexfall.Platform.UI;

namespace Rexfall.Game.Frontend;

/// <summary>A label that always shows the coin balance.</summary>
public sealed class My_Coins : Behaviour
{
    private Label? _label;
    private int _shown;
    private bool _hasShown;

    protected override void OnUpdate()
    {
        _label ??= Object.GetBehaviour<Label>();
        if (_label is null) return;
        int coins = Engine.Store?.GetInt(ProgressKeys.TCoins) ?? 0;
        // Format only on a change: the label is written every frame but the balance rarely moves.
        if (_hasShown && coins == _shown) return;
        _shown = coins;
        _hasShown = true;
        _label.Text = coins.ToString(CultureInfo.InvariantCulture);
    }
}
