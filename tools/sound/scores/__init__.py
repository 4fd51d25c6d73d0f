"""The game's three music scores; each module's build() gives (tempo, beats per bar, tracks)."""
