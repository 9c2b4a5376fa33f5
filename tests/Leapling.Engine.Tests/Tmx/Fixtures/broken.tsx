<?xml version="1.0" encoding="UTF-8"?>
<tileset version="1.8" name="broken" tileheight="32" tilecount="4" columns="2">
 <image source="props.png" width="64" height="64"/>
</tileset>
