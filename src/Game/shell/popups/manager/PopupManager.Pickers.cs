/*
 * Opens one shared picker popup in two modes, idols or a group, by passing different arguments to
 * the same init method.
 */
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Shell;

/// <summary>The idol and group picker's opens through the queue; a tap on the dim cancels.</summary>
public partial class PopupManager
{
    /// <summary>
    /// The cancel action goes to the popup and also to the queue as its own argument.
    /// </summary>
    public void SelectIdolPopup(bool _fixedGroup, int _selectGroup, int _selectCount, Action<List<int>>? _OkAction = null, Action? _cancelAction = null,
        List<int>? _selectIdol = null, List<int>? _blockIdol = null, string _blockText = "", IdolGroupData.SEX sexType = IdolGroupData.SEX.Mix) =>
        Queue(IdolSelectPopup, () => IdolSelectPopup?.PopupInitAndOpenAddCloseEvent(Dim, _fixedGroup, _selectGroup, _selectCount, _OkAction,
            _cancelAction, _selectIdol, _blockIdol, _blockText, false, null, sexType), _cancelAction);

    /// <summary>
    /// Group mode: the flag is true, the idol callback and lists are null, and the count is fixed
    /// at 1.
    /// </summary>
    public void SelectGroupPopup(int _selectGroup, Action<GroupType>? _OkAction = null, Action? _cancelAction = null) =>
        Queue(IdolSelectPopup, () => IdolSelectPopup?.PopupInitAndOpenAddCloseEvent(Dim, false, _selectGroup, 1, null, _cancelAction, null, null,
            "", true, _OkAction, IdolGroupData.SEX.Mix), _cancelAction);
}
