using System.Text;
using System.Text.Json;
using Dwellmere.ContentBuilder.Words;
using Dwellmere.Engine.Bundles;

namespace Dwellmere.ContentBuilder.Bundles;

/// <summary>
/// Packs a language's content into its level bundle. The asset "QuonLanguageBundle" comes first in
/// the bundle's asset order and names the other entries: the level files in level order, the
/// extra-word list with its first-letter index, and the dictionary-word list.
/// </summary>
public static class LanguageBundlePacker
{
    public static BundleWriter Pack(LanguageContent content, string levelPath)
    {
        var writer = new BundleWriter();
        writer.AddText(ContentLayout.LanguageBundleEntry, Describe(content, levelPath));
        writer.AddText(ContentLayout.ExtraWordsEntry, content.ExtraWords.Text);
        writer.AddText(ContentLayout.DictionaryWordsEntry, string.Join('\n', content.DictionaryWords));
        for (var i = 0; i < content.LevelTexts.Count; i++)
        {
            writer.AddText(ContentLayout.LevelEntry(i + 1), content.LevelTexts[i]);
        }

        return writer;
    }

    private static string Describe(LanguageContent content, string levelPath)
    {
        using var stream = new MemoryStream();
        using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            json.WriteStartObject();
            json.WriteNumber("languageType", content.Language.Type);
            json.WriteString("levelPath", levelPath);
            json.WriteString("extraWordAsset", ContentLayout.ExtraWordsEntry);
            json.WriteString("wordnickWordAsset", ContentLayout.DictionaryWordsEntry);
            json.WriteStartArray("extraWord_characterStartIndex");
            foreach (var index in content.ExtraWords.CharacterStartIndex)
            {
                json.WriteNumberValue(index);
            }

            json.WriteEndArray();
            json.WriteStartArray("allLevel");
            for (var i = 0; i < content.LevelTexts.Count; i++)
            {
                json.WriteStringValue(ContentLayout.LevelEntry(i + 1));
            }

            json.WriteEndArray();
            json.WriteEndObject();
        }

        return Encoding.UTF8.GetString(stream.ToArray());
    }
}
