/*
 * Checks the material table and the effect table against the pictures, engine templates and effect
 * types they depend on, and reports each gap. CheckPictures reads both tables as raw JSON, so it
 * needs none of the loaded records. The material table serves twice: its own entries are checked
 * for pictures, then CheckEffects looks up in it the materials that effects name. Entries that
 * lack the expected objects or keys are passed over here.
 */
using System.Text.Json.Nodes;

namespace Harrowmark.Workbench.Checking;

public sealed partial class ContentChecker
{
    /// <summary>
    /// Every picture that the material table and the effect table can ask for is there, every material an
    /// effect names has its entry (and its Chinese entry when the effect is localized), every engine effect is
    /// registered, and every effect type the game starts has its entry in the effect table.
    /// </summary>
    private void CheckPictures()
    {
        var materials = ReadObject(WarMatManager.WAR_MAT_INFOS_PATH);
        if (materials is not null)
        {
            CheckMaterialPictures(materials);
        }
        var effects = ReadObject(WarParticleManager.PARTICLE_DATA_PATH);
        if (effects is not null)
        {
            // The material table may be null here. CheckEffects then leaves out only the material
            // lookups and still checks templates and missing effect types.
            CheckEffects(effects, materials);
        }
        // These paths come from code and not from a table, so they are checked even when both
        // tables are absent.
        foreach (string picture in WarEffectTemplates.ParticlePicturePaths)
        {
            RequirePicture(WarParticleManager.PARTICLE_DATA_PATH, "the engine effects", picture);
        }
    }

    private void CheckMaterialPictures(JsonObject materials)
    {
        const string file = WarMatManager.WAR_MAT_INFOS_PATH;
        foreach (var (key, node) in materials)
        {
            if (node is not JsonObject entry)
            {
                continue;
            }
            // "formation" wins over "path": an entry with both has only its formation icon
            // checked. A path that is registered as a template needs no picture file.
            if (entry["formation"]?.GetValue<string>() is { } formation)
            {
                RequirePicture(file, key + ".formation", WarUtils.FORMATION_ICONS_PATH + formation);
            }
            else if (entry["path"]?.GetValue<string>() is { } path && !app.Templates.Has(WarMat.MAT_SOURCE_PATH + path))
            {
                RequirePicture(file, key + ".path", WarMatManager.PICTURE_PATH + path);
            }
        }
    }

    private void CheckEffects(JsonObject effects, JsonObject? materials)
    {
        const string file = WarParticleManager.PARTICLE_DATA_PATH;
        var listed = new HashSet<string>(StringComparer.Ordinal);
        foreach (string list in (string[])["normal", "special"])
        {
            if (effects[list] is not JsonArray entries)
            {
                continue;
            }
            foreach (var node in entries)
            {
                if (node?["type"]?.GetValue<string>() is not { } type || node["infos"] is not JsonObject infos)
                {
                    continue;
                }
                // Added before the contents are checked, so an entry with a missing template or
                // material is not reported a second time below as having no entry.
                listed.Add(type);
                // An effect with "isVRN" 1 is resolved by its template path alone; its "mat" is
                // not looked at.
                if (infos["isVRN"]?.GetValue<int>() == 1)
                {
                    string template = WarParticleData.PARTICLE_TEMPLATE_PATH + infos["path"]?.GetValue<string>();
                    if (!app.Templates.Has(template))
                    {
                        Report(file, $"\"{type}\": no engine effect is registered as {template}");
                    }
                }
                else if (infos["mat"]?.GetValue<string>() is { } mat && materials is not null)
                {
                    RequireMaterial(type, mat, materials);
                    if (infos["localized"]?.GetValue<int>() == 1)
                    {
                        // A localized effect with the material "smoke" needs both "smoke" and
                        // "smoke_CN" in the table.
                        RequireMaterial(type, mat + "_CN", materials);
                    }
                }
            }
        }
        foreach (var type in Enum.GetValues<WarParticleType>())
        {
            if (!WarParticleManager.NeverStarted.Contains(type) && !listed.Contains(type.ToString()))
            {
                Report(file, $"{type} has no entry, and the game starts it");
            }
        }
    }

    private void RequireMaterial(string type, string mat, JsonObject materials)
    {
        if (!materials.ContainsKey(mat))
        {
            Report(WarParticleManager.PARTICLE_DATA_PATH,
                $"\"{type}\": the material {mat} has no entry in {WarMatManager.WAR_MAT_INFOS_PATH}");
        }
    }

    private void RequirePicture(string file, string place, string picture)
    {
        if (!Content.Exists(picture))
        {
            Report(file, $"\"{place}\": the picture \"{picture}\" is missing");
        }
    }

    /// <summary>
    /// Null stands for a missing file as well as for a root that is not an object; the callers then
    /// skip the checks that need it.
    /// </summary>
    private JsonObject? ReadObject(string file) => Content.Exists(file) ? Content.ReadJson(file) as JsonObject : null;
}
