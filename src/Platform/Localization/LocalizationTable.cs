namespace Starlingrove.Platform.Localization;

/// <summary>The game's translated texts: term → language code → text.</summary>
internal static class LocalizationTable
{
    public const string FallbackLanguage = "en";

    private static readonly Dictionary<string, Dictionary<string, string>> _terms = new(StringComparer.Ordinal)
    {
        ["ScreenSuccessed"] = new(StringComparer.Ordinal)
        {
            ["en"] = "Picture saved to the gallery album ",
            ["es"] = "Imagen guardada en el álbum ",
            ["fr"] = "Image enregistrée dans l'album ",
            ["de"] = "Bild gespeichert im Album ",
            ["it"] = "Immagine salvata nell'album ",
            ["pt"] = "Imagem salva no álbum ",
            ["nl"] = "Afbeelding opgeslagen in het album ",
            ["pl"] = "Zdjęcie zapisane w albumie ",
            ["tr"] = "Resim albüme kaydedildi: ",
            ["ru"] = "Снимок сохранён в альбом ",
            ["uk"] = "Знімок збережено в альбом ",
            ["sv"] = "Bilden sparades i albumet ",
        },
        ["ScreenFailed"] = new(StringComparer.Ordinal)
        {
            ["en"] = "The picture could not be saved.",
            ["es"] = "No se pudo guardar la imagen.",
            ["fr"] = "L'image n'a pas pu être enregistrée.",
            ["de"] = "Das Bild konnte nicht gespeichert werden.",
            ["it"] = "Impossibile salvare l'immagine.",
            ["pt"] = "Não foi possível salvar a imagem.",
            ["nl"] = "De afbeelding kon niet worden opgeslagen.",
            ["pl"] = "Nie udało się zapisać zdjęcia.",
            ["tr"] = "Resim kaydedilemedi.",
            ["ru"] = "Не удалось сохранить снимок.",
            ["uk"] = "Не вдалося зберегти знімок.",
            ["sv"] = "Bilden kunde inte sparas.",
        },
    };

    public static bool HasLanguage(string language) => _terms["ScreenFailed"].ContainsKey(language);

    /// <summary>The text in <paramref name="language"/>, else in English, else null for an unknown term.</summary>
    public static string? Find(string term, string language)
    {
        if (!_terms.TryGetValue(term, out var texts))
        {
            return null;
        }

        return texts.TryGetValue(language, out var text) ? text : texts.GetValueOrDefault(FallbackLanguage);
    }
}
