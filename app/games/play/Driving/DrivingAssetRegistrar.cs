/*
 * Registers both driving games with the catalogue by handing LevelCatalog a host template plus a
 * count and per-index functions for each drive's location, template and preparation.
 */
using Quillet.Content;
using Quillet.Engine;

/// <summary>The driving games in the catalogue: each sequence under its category name, and every drive.</summary>
public sealed class DrivingAssetRegistrar : IAssetRegistrar
{
    public void Register(AssetCatalog catalog)
    {
        // The functions are passed uncalled, so registering builds no drive; location and template
        // must agree for the same index.
        LevelCatalog.Register(catalog, DrivingTwoLanesTemplate.HostLocation, DrivingTwoLanesTemplate.Host(),
            DrivingTwoLanesTemplate.Drives.Length, DrivingTwoLanesTemplate.DriveLocation, DrivingTwoLanesTemplate.Level, DrivingTwoLanesTemplate.PrepareDrive);
        LevelCatalog.Register(catalog, DrivingSingleLaneTemplate.HostLocation, DrivingSingleLaneTemplate.Host(),
            DrivingSingleLaneTemplate.Tracks.Length, DrivingSingleLaneTemplate.TrackLocation, DrivingSingleLaneTemplate.Level, DrivingSingleLaneTemplate.PrepareTrack);
    }
}
