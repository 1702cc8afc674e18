using SquidBrinecrew.Engine;

namespace Helicopter;

/// <summary>The area files of the flight: every readable file of content/levels/helicopter, ordinary areas sorted by name, the end area last.</summary>
public static class AreaFiles
{
    /// <summary>The areas a level streams: the ordinary ones by name, then the end area; a broken file is left out with a warning.</summary>
    public static List<AreaData> Load(ContentStore content)
    {
        var ordinary = new List<AreaData>();
        AreaData? end = null;
        foreach (var path in content.List(AreaData.Folder, "*.json"))
        {
            var name = Path.GetFileNameWithoutExtension(path);
            if (Read(content, path, name) is not { } area)
            {
                continue;
            }
            if (name == AreaData.EndAreaName)
            {
                end = area;
            }
            else
            {
                ordinary.Add(area);
            }
        }
        if (end != null)
        {
            ordinary.Add(end);
        }
        else
        {
            Log.Warning($"Helicopter: there is no {AreaData.EndAreaName}.json among the areas; the flight cannot end.");
        }
        return ordinary;
    }

    private static AreaData? Read(ContentStore content, string path, string name)
    {
        var file = BoundedFile.Read(content.FullPath(path), AreaData.MaxFileBytes);
        if (file.Status != BoundedFileStatus.Read)
        {
            Log.Warning($"Helicopter: the area file {path} cannot be read ({file.Problem}); it is left out.");
            return null;
        }
        try
        {
            return AreaData.Parse(name, System.Text.Encoding.UTF8.GetString(file.Bytes));
        }
        catch (FormatException error)
        {
            Log.Warning($"Helicopter: the area file {path} is not an area ({error.Message}); it is left out.");
            return null;
        }
    }
}
