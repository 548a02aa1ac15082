/*
 * Gathers the registration of the pack's templates into a single call. The loading progress
 * template is handed to the bundle manager directly, while the others go through a registration
 * method on their own type, which decides the paths and builders. No state is kept here, so a new
 * family of templates needs its own line in the list.
 */
using IdolAgency.Game.Building;
using IdolAgency.Game.Career;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Data;
using IdolAgency.Game.Events;
using IdolAgency.Game.IdolRoster;
using IdolAgency.Game.Music;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Shop;
using IdolAgency.Game.Story;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.Services;

/// <summary>The object templates of the pack that ships with the app, each made by its builder in code.</summary>
public static class ShippedAssets
{
    /// <summary>
    /// Runs straight down the list without catching anything, so an exception in one registration
    /// leaves those below it undone.
    /// </summary>
    public static void Register()
    {
        // The build method is passed as a delegate and not called on this line. The template is
        // registered under its path together with the bundle type, so a change to either must be
        // matched where it is loaded.
        AssetBundleManager.RegisterTemplate(LoadingProgress.TemplatePath, AssetBundleType.ResourcesLoad, LoadingProgress.BuildTemplate);
        ScreenTemplates.Register();
        ShellTemplates.Register();
        GameVideos.Register();
        IdolSoundBank.Register();
        SongFiles.Register();
        StoryHeads.Register();
        StoryPortraits.Register();
        StoryMapArt.Register();
        StoryRigTemplate.Register();
        IdolGachaAnimationTemplate.Register();
        PotentialCardIcons.Register();
        GroupPoseIcons.Register();
        PotenAnimationTemplate.Register();
        IdolMixerTemplate.Register();
        AlbumCovers.Register();
        TrophyIcons.RegisterFolder();
        IdolDiaryIdolIcon.Register();
        DiaryAlbums.Register();
        RecordPosePictures.Register();
        FurnitureCatalog.Register();
        RoomSurfaceTextures.Register();
        RoomTemplates.Register();
        PrograssTemplates.Register();
        AuditionSet.Register();
        CloudTemplates.Register();
        CarTemplates.Register();
        ExpEffectTemplates.Register();
        BoardSheetTextures.Register();
        IdolIcons.Register();
        CostumeIcons.Register();
        GroupPartLook.Register();
        IdolSampleTemplate.Register();
        PreviewStageTemplates.Register();
        CastingFilmSets.Register();
        CustomerTemplates.Register();
        StaffFigures.Register();
        StoryExtraFigures.Register();
        FanFigures.Register();
        StaffPortraits.Register();
        AvatarPortraits.Register();
        AvatarPictures.Register();
        OfficeInfoTemplate.Register();
        MagazineCovers.Register();
    }
}
