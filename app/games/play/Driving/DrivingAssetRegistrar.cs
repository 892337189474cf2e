using Quillet.Content;
using Quillet.Engine;

/// <summary>The driving games in the catalogue: each sequence under its category name, and every drive.</summary>
public sealed class DrivingAssetRegistrar : IAssetRegistrar
{
    public void Register(AssetCatalog catalog)
    {
        var lanes = DrivingTwoLanesTemplate.Host();
        catalog.Register<ObjectTemplate>(DrivingTwoLanesTemplate.HostLocation, () => lanes, AppAssetTypes.GamePrefabs);
        for (int i = 0; i < DrivingTwoLanesTemplate.Drives.Length; i++)
        {
            var drive = DrivingTwoLanesTemplate.Level(i);
            int index = i;
            catalog.Register<ObjectTemplate>(DrivingTwoLanesTemplate.DriveLocation(i), () => drive, AppAssetTypes.GamePrefabs)
                .PreparedBy(() => DrivingTwoLanesTemplate.PrepareDrive(index));
        }
        var hills = DrivingSingleLaneTemplate.Host();
        catalog.Register<ObjectTemplate>(DrivingSingleLaneTemplate.HostLocation, () => hills, AppAssetTypes.GamePrefabs);
        for (int i = 0; i < DrivingSingleLaneTemplate.Tracks.Length; i++)
        {
            var track = DrivingSingleLaneTemplate.Level(i);
            int index = i;
            catalog.Register<ObjectTemplate>(DrivingSingleLaneTemplate.TrackLocation(i), () => track, AppAssetTypes.GamePrefabs)
                .PreparedBy(() => DrivingSingleLaneTemplate.PrepareTrack(index));
        }
    }
}
